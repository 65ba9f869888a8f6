namespace Airport.Engine.Scripting;

/// <summary>
/// Marks a click handler that dispatches on the pressed control's name through a table of rows, named by the
/// static member <see cref="Rows"/> of the same class; the scene checker uses it to find controls that no row matches.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PressHandlerAttribute(string rows) : Attribute
{
    public string Rows { get; } = rows;
}
