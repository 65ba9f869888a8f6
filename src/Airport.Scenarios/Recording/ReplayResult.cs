namespace Airport.Scenarios.Recording;

/// <summary>Where a replay ended: frames run, the place, its error lines and the digest of every object's state.</summary>
public sealed record ReplayResult(long Frames, string Scene, IReadOnlyList<string> Errors, string Digest)
{
    public override string ToString() =>
        $"{Frames} frames, ended in \"{Scene}\", {Errors.Count} error lines, state {Digest}";
}
