namespace Airport.Engine.Scripting;

/// <summary>The names a press table answers to.</summary>
public interface IPressRows
{
    IEnumerable<string> Names { get; }
}
