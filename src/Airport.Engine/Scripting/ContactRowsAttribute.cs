using System.Reflection;

namespace Airport.Engine.Scripting;

/// <summary>
/// Marks a script whose contact handler dispatches through a table of rows, named by the static member
/// <see cref="Rows"/> of the class; the scene checker uses it to find rows that no place lets happen.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ContactRowsAttribute(string rows) : Attribute
{
    public string Rows { get; } = rows;

    /// <summary>The row tests of a script class's contact table, in dispatch order, or null when it has none.</summary>
    public static IReadOnlyList<ContactTest>? TableOf(Type script)
    {
        if (script.GetCustomAttribute<ContactRowsAttribute>() is not { } table) return null;
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        return (script.GetField(table.Rows, flags)?.GetValue(null) ?? script.GetProperty(table.Rows, flags)?.GetValue(null)) as IReadOnlyList<ContactTest>;
    }
}
