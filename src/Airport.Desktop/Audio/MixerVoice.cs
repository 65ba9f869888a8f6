namespace Airport.Desktop.Audio;

/// <summary>
/// One clip playing on the mixer at a volume and a pitch (2 plays it twice as fast and an octave up). Playing it
/// again starts it over.
/// </summary>
public sealed class MixerVoice : IVoice
{
    readonly Mixer mixer;
    readonly short[] samples;
    double position;
    float volume;
    double step;
    bool playing;

    internal MixerVoice(Mixer mixer, short[] samples)
    {
        this.mixer = mixer;
        this.samples = samples;
    }

    public bool IsPlaying
    {
        get
        {
            lock (mixer.Gate) return playing;
        }
    }

    public void Play(float volume, float pitch)
    {
        lock (mixer.Gate)
        {
            this.volume = Math.Clamp(volume, 0f, 1f);
            step = Math.Max(pitch, 0.01f);
            position = 0;
            playing = samples.Length > 0;
            if (playing) mixer.Start(this);
        }
    }

    public void Stop()
    {
        lock (mixer.Gate) playing = false;
    }

    // Called by the mixer under its lock.
    internal void AddTo(Span<float> output)
    {
        for (int i = 0; i < output.Length && playing; i++)
        {
            int at = (int)position;
            float between = (float)(position - at);
            float here = samples[at];
            float next = at + 1 < samples.Length ? samples[at + 1] : 0f;
            output[i] += (here + (next - here) * between) / 32768f * volume;
            position += step;
            playing = position < samples.Length;
        }
    }
}
