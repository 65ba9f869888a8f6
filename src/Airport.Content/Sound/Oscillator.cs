namespace Airport.Content.Sound;

/// <summary>One sample of a waveform at a phase in cycles, 0 to 1.</summary>
static class Oscillator
{
    /// <summary>The wave's value at <paramref name="phase"/>; <paramref name="step"/> is the phase advance per sample.</summary>
    public static float Sample(Waveform wave, double phase, double step) => (float)(wave switch
    {
        Waveform.Sine => Math.Sin(2 * Math.PI * phase),
        Waveform.Triangle => 1 - 4 * Math.Abs((phase + 0.25) % 1 - 0.5),
        Waveform.Square => (phase < 0.5 ? 1 : -1) + Smooth(phase, step) - Smooth((phase + 0.5) % 1, step),
        Waveform.Saw => 2 * phase - 1 - Smooth(phase, step),
        _ => throw new ArgumentOutOfRangeException(nameof(wave)),
    });

    // Rounds off the jump of a square or saw over one sample, so high notes don't alias into whistles.
    static double Smooth(double t, double step)
    {
        if (t < step)
        {
            t /= step;
            return t + t - t * t - 1;
        }
        if (t > 1 - step)
        {
            t = (t - 1) / step;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
