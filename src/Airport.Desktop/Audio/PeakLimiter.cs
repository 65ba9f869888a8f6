namespace Airport.Desktop.Audio;

/// <summary>
/// Keeps the mix under a ceiling below full scale. When the sum of the voices would go over, the gain drops at
/// once to just what fits and then comes back up over about a quarter of a second, so six drums over the music
/// sound loud, not torn. A mix that stays under the ceiling passes unchanged.
/// </summary>
public sealed class PeakLimiter(int sampleRate)
{
    public const float Ceiling = 0.9f;
    const float ReleaseSeconds = 0.25f;

    // Per sample, how much of the way back to full gain the gain goes.
    readonly float release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    float gain = 1f;

    public void Apply(Span<float> samples)
    {
        foreach (ref float sample in samples)
        {
            if (!float.IsFinite(sample)) sample = 0f;
            gain += (1f - gain) * release;
            float peak = MathF.Abs(sample) * gain;
            if (peak > Ceiling) gain = Ceiling / MathF.Abs(sample);
            sample *= gain;
        }
    }
}
