namespace Airport.Tests.Damage;

/// <summary>
/// The outcome for one mutant: the verdict, what was seen (the first problem line or the exception), and
/// the places that were entered although their data had problems.
/// </summary>
public sealed record TrialResult(Verdict Verdict, string Detail, IReadOnlyList<string> DamagedPlacesEntered)
{
    public string Line(Mutant mutant) => $"{mutant}: {Verdict}: {Detail}";
}
