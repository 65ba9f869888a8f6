namespace Airport.Scenarios;

/// <summary>
/// What a scenario run saw: checks that held, failed lines (failed checks, unreadable lines, unknown references)
/// and each failure as printed, "FILE:LINE: line: what was seen".
/// </summary>
public sealed record ScenarioResult(int Passed, int Failed, IReadOnlyList<string> Failures)
{
    public static ScenarioResult Empty { get; } = new(0, 0, Array.Empty<string>());

    public ScenarioResult Add(ScenarioResult other) =>
        new(Passed + other.Passed, Failed + other.Failed, Failures.Concat(other.Failures).ToList());
}
