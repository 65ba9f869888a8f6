namespace Airport.Desktop.Audio;

/// <summary>
/// Adds up the playing voices into the sound device's buffer. The device asks from its own thread, so voices
/// change only under the mixer's lock.
/// </summary>
public sealed class Mixer
{
    readonly List<MixerVoice> playing = new();
    readonly PeakLimiter limiter;

    public Mixer(int sampleRate = ClipRenderer.SampleRate) => limiter = new PeakLimiter(sampleRate);

    internal Lock Gate { get; } = new();

    /// <summary>A voice for these samples, silent until played.</summary>
    public MixerVoice Voice(short[] samples) => new(this, samples);

    /// <summary>Fills <paramref name="output"/> with the sum of the playing voices, advancing them, held under the limiter's ceiling.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (Gate)
        {
            foreach (var voice in playing) voice.AddTo(output);
            playing.RemoveAll(v => !v.IsPlaying);
        }
        limiter.Apply(output);
    }

    internal void Start(MixerVoice voice)
    {
        if (!playing.Contains(voice)) playing.Add(voice);
    }
}
