using System.Reflection;
using System.Runtime.CompilerServices;

namespace Airport.Game;

/// <summary>
/// The class-wide fields of the game's classes live as long as the app. A fresh run (a new test, a new
/// scenario file) puts every one back to the value it had before anything ran. The fields are found by
/// reflection, so a new one needs no entry anywhere; it must start as a value, a text or null, which a reset
/// can restore (a test holds every class to that).
/// </summary>
public static class ClassWideState
{
    static readonly IReadOnlyList<ClassWideField> fields = Capture(typeof(ClassWideState).Assembly.GetTypes().Where(IsGameClass));

    // Only the game's own classes: a tool may add classes of its own to the assembly (a mutation run's recorder of
    // which tests reach which code), and a reset must leave their fields alone.
    static bool IsGameClass(Type type) =>
        type.Namespace is { } name && (name == GameNamespace || name.StartsWith(GameNamespace + ".", StringComparison.Ordinal));

    const string GameNamespace = "Airport.Game";

    /// <summary>Every class-wide field of the game with the value it started with.</summary>
    public static IReadOnlyList<ClassWideField> Fields => fields;

    // Taken as the game's assembly loads, before any of its code has run, so the values are the first ones.
#pragma warning disable CA2255 // meant for apps; here it is what makes the snapshot precede every use, in the app and in tests
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void TakeSnapshot() => RuntimeHelpers.RunClassConstructor(typeof(ClassWideState).TypeHandle);

    public static void Reset()
    {
        foreach (var field in fields) field.Restore();
    }

    /// <summary>The writable static fields of these classes (not the compiler's own), each with its value now.</summary>
    public static IReadOnlyList<ClassWideField> Capture(IEnumerable<Type> types)
    {
        var found = new List<ClassWideField>();
        foreach (var type in types.Where(t => !t.IsGenericTypeDefinition && t.GetCustomAttribute<CompilerGeneratedAttribute>() == null))
        {
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!field.IsLiteral && !field.IsInitOnly) found.Add(new ClassWideField(field, field.GetValue(null)));
        }
        return found;
    }
}
