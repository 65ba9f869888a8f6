namespace Airport.Scenarios;

/// <summary>Why a scenario line failed: a check that did not hold, a line that cannot be read, a reference that finds nothing.</summary>
public sealed class ScenarioError(string message) : Exception(message);
