/*
 * Checks by reflection that ClassWideState can put the static fields of the game back to their
 * first values. Unrestorable names the fields for which handing back the first value would not be
 * enough. It runs over the whole game assembly, where it must find nothing, and over the nested
 * Leaky class, where it must find both fields, so an empty result means something. The last test
 * works on the real fields: Dirty changes what it can, Reset runs, and each field is compared with
 * its recorded Initial value.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Airport.Game;
using Xunit;

namespace Airport.Tests.Game;

public class ClassWideStateTests
{
    const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Class-wide fields a reset could not put back: a writable one that starts as an object (the reset
    /// would hand back that same, changed object), or a read-only one holding a collection that play can change.</summary>
    static IEnumerable<string> Unrestorable(IEnumerable<Type> types)
    {
        // Null, strings and value types pass because nobody can alter them in place through
        // another reference.
        foreach (var field in ClassWideState.Capture(types).Where(f => f.Initial is not (null or string or ValueType)))
            yield return $"{field} starts as an object";
        foreach (var type in types.Where(t => t.GetCustomAttribute<CompilerGeneratedAttribute>() == null))
            foreach (var field in type.GetFields(Statics).Where(f => f.IsInitOnly && IsChangeableCollection(f.FieldType)))
                yield return $"{type.Name}.{field.Name} is a collection play can change";
    }

    /// <summary>
    /// Arrays implement ICollection&lt;&gt; as well, so they need their own exclusion. The declared
    /// type decides, not the object in the field: HashSet&lt;string&gt; counts, an interface type
    /// does not.
    /// </summary>
    static bool IsChangeableCollection(Type t) =>
        !t.IsArray && !t.IsInterface && t.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>));

    [Fact]
    public void Every_class_wide_field_of_the_game_is_put_back_by_a_reset()
    {
        Assert.Empty(Unrestorable(typeof(ClassWideState).Assembly.GetTypes()));
    }

    [Fact]
    public void A_field_a_reset_would_miss_is_caught()
    {
        Assert.Equal(["Leaky.seen starts as an object", "Leaky.met is a collection play can change"], Unrestorable([typeof(Leaky)]));
    }

    [Fact]
    public void A_reset_puts_every_class_wide_field_back()
    {
        // ToList makes Dirty run now; a lazy query would change the fields only at the Contains
        // below, after the reset.
        var dirtied = ClassWideState.Fields.Where(f => Dirty(f.Field)).ToList();
        ClassWideState.Reset();

        Assert.Contains(dirtied, f => f.ToString() == "StaticVariable.characterName");
        Assert.All(ClassWideState.Fields, f => Assert.Equal(f.Initial, f.Field.GetValue(null)));
    }

    /// <summary>Gives the field a value other than its first; false where no such value is at hand.</summary>
    static bool Dirty(FieldInfo field)
    {
        var t = Nullable.GetUnderlyingType(field.FieldType) ?? field.FieldType;
        // A bool is flipped from its present value, with null taken as false. A class gets an
        // instance whose constructor never ran, which is enough to differ from the first value.
        // Enums and other structs fall through to null and are left alone.
        object? value =
            t == typeof(string) ? "dirty"
            : t == typeof(bool) ? !(bool)(field.GetValue(null) ?? false)
            : t.IsPrimitive ? Convert.ChangeType(7, t)
            : t.IsClass && !t.IsAbstract ? RuntimeHelpers.GetUninitializedObject(t)
            : null;
        if (value == null) return false;
        field.SetValue(null, value);
        return true;
    }

    static class Leaky
    {
#pragma warning disable CS0414, CS0169, IDE0051, IDE0052 // only ever read by reflection
        static List<int> seen = [];
        static readonly HashSet<string> met = [];
#pragma warning restore CS0414, CS0169, IDE0051, IDE0052
    }
}
