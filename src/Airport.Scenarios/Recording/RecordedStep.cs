using System.Numerics;

namespace Airport.Scenarios.Recording;

/// <summary>
/// One step of a recording, taken before game frame <see cref="Frame"/> runs. <see cref="Text"/> is the place
/// entered, the ad faults ("no-fill,show-fails" or "none") or the network ("on" or "off"); a pointer step names
/// its finger.
/// </summary>
public sealed record RecordedStep(long Frame, StepKind Kind, Vector2 Screen = default, string? Text = null, int Pointer = 0);
