using System.Numerics;

namespace Airport.Scenarios.Recording;

/// <summary>One step of a recording, taken before game frame <see cref="Frame"/> runs; a pointer step names its finger.</summary>
public sealed record RecordedStep(long Frame, StepKind Kind, Vector2 Screen = default, string? Place = null, int Pointer = 0);
