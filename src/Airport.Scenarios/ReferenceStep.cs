namespace Airport.Scenarios;

/// <summary>One step of a reference, written back as it reads in a scenario.</summary>
public sealed record ReferenceStep(ReferenceStepKind Kind, string Name, int? Index)
{
    public override string ToString() => Kind switch
    {
        ReferenceStepKind.Script => "." + Name,
        ReferenceStepKind.Field => "." + Name + IndexText,
        ReferenceStepKind.Binding => "->" + Name + IndexText,
        _ => "::" + Name + IndexText,
    };

    string IndexText => Index is { } i ? $"[{i}]" : "";
}
