using Airport.Engine.Scripting;

namespace Airport.Engine.Scenes;

/// <summary>One row of a press table and the controls that reach it, as "Scene: /path/of/control".</summary>
public sealed record RowReach(string Script, string Operation, int Row, PressTest Test, IReadOnlyList<string> Controls)
{
    public string Label => $"{Script}.{Operation} R{Row} {Test}";

    public override string ToString() =>
        Controls.Count == 0 ? $"{Label}: no control in any scene reaches this row" : $"{Label}: {string.Join(", ", Controls)}";
}
