namespace Airport.Tests.Damage;

/// <summary>
/// One damaged copy of a content file: which file (relative to the content folder), what was done to it,
/// its bytes, and whether the damage must be reported (a deleted line may still leave a sound file).
/// </summary>
public sealed record Mutant(int Number, string File, string Damage, byte[] Bytes, bool MustBeReported)
{
    public override string ToString() => $"mutant {Number}: {Damage} in {File}";
}
