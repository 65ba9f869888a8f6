namespace Airport.Engine.Scripting;

/// <summary>The tests of a press table, in dispatch order; the scene checker reads them.</summary>
public interface IPressRows
{
    IReadOnlyList<PressTest> Tests { get; }
}
