namespace Airport.Engine.Scripting;

/// <summary>
/// A click handler written as rows: each row names the control it answers to and what it does. Every row whose
/// name equals the pressed name exactly runs, in the written order; none ends the handler early.
/// </summary>
public sealed class PressRows<TScript> : IPressRows
{
    readonly List<(string Name, Action<TScript> Effect)> rows = new();

    public IEnumerable<string> Names => rows.Select(r => r.Name);

    public PressRows<TScript> Row(string name, Action<TScript> effect)
    {
        rows.Add((name, effect));
        return this;
    }

    public void Run(TScript script, string pressedName)
    {
        foreach (var (name, effect) in rows)
            if (string.Equals(name, pressedName, StringComparison.Ordinal)) effect(script);
    }
}
