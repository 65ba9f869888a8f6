namespace Airport.Content.Sound;

/// <summary>How loud a sound is over its life: a rise, a fall towards a held level, and a fade at its end.</summary>
/// <param name="Attack">Seconds to rise from silence to full level.</param>
/// <param name="Decay">Seconds to fall by 60 dB towards the sustain level; 0 goes straight to it.</param>
/// <param name="Sustain">Level held after the decay, 0 to 1.</param>
/// <param name="Release">Seconds of fade before the sound ends.</param>
public sealed record Envelope(float Attack, float Decay, float Sustain, float Release)
{
    // An exponential fall sounds like a struck thing; a straight line sounds like a fader.
    const float SixtyDecibels = 6.9077554f;

    /// <summary>The level, 0 to 1, at <paramref name="t"/> seconds into a sound that lasts <paramref name="length"/>.</summary>
    public float Level(float t, float length)
    {
        if (t < 0 || t >= length) return 0;
        float shape = t < Attack ? t / Attack
            : Decay > 0 ? Sustain + (1 - Sustain) * MathF.Exp(-SixtyDecibels * (t - Attack) / Decay)
            : Sustain;
        float fade = Release > 0 ? MathF.Min(1, (length - t) / Release) : 1;
        return shape * fade;
    }
}
