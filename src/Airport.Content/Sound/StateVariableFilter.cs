namespace Airport.Content.Sound;

/// <summary>
/// A two-pole filter whose cutoff may change every sample. The trapezoidal form stays stable at any
/// cutoff, which a sweeping whoosh needs.
/// </summary>
sealed class StateVariableFilter(NoiseFilter kind)
{
    // A band needs a narrower peak than the low and high passes to sound pitched.
    readonly float damping = kind == NoiseFilter.Band ? 0.6f : 1.4142135f;
    float low, band;

    public float Process(float input, float cutoff, int sampleRate)
    {
        if (kind == NoiseFilter.White) return input;
        float g = MathF.Tan(MathF.PI * MathF.Min(cutoff, 0.45f * sampleRate) / sampleRate);
        float a1 = 1 / (1 + g * (g + damping));
        float v3 = input - low;
        float v1 = a1 * band + g * a1 * v3;
        float v2 = low + g * v1;
        band = 2 * v1 - band;
        low = 2 * v2 - low;
        return kind switch
        {
            NoiseFilter.Low => v2,
            NoiseFilter.Band => v1,
            _ => input - damping * v1 - v2,
        };
    }
}
