namespace Airport.Content.Sound;

/// <summary>A layer of pitched notes in one waveform: a single note, a chord, or a tune.</summary>
public sealed record ToneLayer(
    float Start, float Volume, Envelope Envelope, Tremolo Tremolo, Waveform Wave, IReadOnlyList<ToneNote> Notes)
    : SoundLayer(Start, Volume, Envelope, Tremolo)
{
    /// <inheritdoc />
    public override float End => Start + Notes.Max(note => note.Start + note.Length);

    internal override void Render(float[] into, int sampleRate)
    {
        foreach (var note in Notes) RenderNote(note, into, sampleRate);
    }

    void RenderNote(ToneNote note, float[] into, int sampleRate)
    {
        int first = (int)Math.Round((Start + note.Start) * (double)sampleRate);
        int count = Math.Min((int)Math.Round(note.Length * (double)sampleRate), into.Length - first);
        double glide = Math.Log(note.EndFrequency / note.Frequency);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)sampleRate;
            // Sweeps glide evenly in pitch, not in Hz, so an octave drop takes as long at any height.
            double step = note.Frequency * Math.Exp(glide * t / note.Length) / sampleRate;
            into[first + i] += Gain(t, note.Length) * Oscillator.Sample(Wave, phase, step);
            phase += step;
            phase -= Math.Floor(phase);
        }
    }
}
