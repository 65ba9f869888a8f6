namespace Airport.Content.Sound;

/// <summary>A layer of noise, optionally filtered around a cutoff that may sweep.</summary>
/// <param name="Length">Seconds the noise lasts, its release included.</param>
/// <param name="Cutoff">Filter frequency at the start, in Hz; unused for white noise.</param>
/// <param name="EndCutoff">Filter frequency at the end, in Hz.</param>
/// <param name="Seed">Makes the noise the same on every start-up.</param>
public sealed record NoiseLayer(
    float Start, float Volume, Envelope Envelope, Tremolo Tremolo,
    NoiseFilter Filter, float Length, float Cutoff, float EndCutoff, uint Seed)
    : SoundLayer(Start, Volume, Envelope, Tremolo)
{
    /// <inheritdoc />
    public override float End => Start + Length;

    internal override void Render(float[] into, int sampleRate)
    {
        int first = (int)Math.Round(Start * (double)sampleRate);
        int count = Math.Min((int)Math.Round(Length * (double)sampleRate), into.Length - first);
        var filter = new StateVariableFilter(Filter);
        double glide = Filter == NoiseFilter.White ? 0 : Math.Log(EndCutoff / Cutoff);
        uint state = Seed | 1;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)sampleRate;
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2 - 1;
            float cutoff = (float)(Cutoff * Math.Exp(glide * t / Length));
            into[first + i] += Gain(t, Length) * filter.Process(white, cutoff, sampleRate);
        }
    }
}
