using System.Reflection;

namespace Airport.Engine.Scripting;

/// <summary>
/// Marks a click handler that dispatches on the pressed control through a table of rows, named by the static
/// member <see cref="Rows"/> of the same class; the scene checker uses it to find controls that no row answers
/// and rows that no control reaches.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PressHandlerAttribute(string rows) : Attribute
{
    public string Rows { get; } = rows;

    /// <summary>The row table behind a script class's operation, or null when it is not a row handler.</summary>
    public static IPressRows? TableOf(Type script, string operation)
    {
        if (Scheduler.FindOperation(script, operation)?.GetCustomAttribute<PressHandlerAttribute>() is not { } handler) return null;
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        return (script.GetField(handler.Rows, flags)?.GetValue(null) ?? script.GetProperty(handler.Rows, flags)?.GetValue(null)) as IPressRows;
    }
}
