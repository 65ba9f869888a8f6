using Airport.Engine.Scripting;

namespace Airport.Engine.Scenes;

/// <summary>
/// One row of a contact table and the places that hold both sides of it, named by what it tests. A row whose
/// other side only comes with later work is waiting: listed, and not counted as a fault.
/// </summary>
public sealed record ContactReach(string Script, ContactTest Test, IReadOnlyList<string> Places, bool Waiting)
{
    public string Label => LabelOf(Script, Test);

    public static string LabelOf(string script, ContactTest test) => $"{script}.OnContact {test}";

    public bool Unreached => Places.Count == 0 && !Waiting;

    public override string ToString() =>
        Places.Count > 0 ? $"{Label}: {string.Join(", ", Places)}"
        : Waiting ? $"{Label}: waiting: no place holds both yet"
        : $"{Label}: no place holds both";
}
