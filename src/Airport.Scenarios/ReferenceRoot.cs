namespace Airport.Scenarios;

/// <summary>The start of a reference: a name, a path, a script class carried (@Class) or holding class-wide fields.</summary>
public sealed record ReferenceRoot(ReferenceRootKind Kind, string Text)
{
    public override string ToString() => Kind switch
    {
        ReferenceRootKind.Name => $"\"{Text}\"",
        ReferenceRootKind.Carrier => "@" + Text,
        _ => Text,
    };
}
