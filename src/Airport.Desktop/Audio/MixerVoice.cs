using Airport.Engine.Sound;

namespace Airport.Desktop.Audio;

/// <summary>
/// One clip playing on the mixer at a volume and a pitch (2 plays it twice as fast and an octave up). Playing it
/// again starts it over; a looping voice wraps round inside the mix, so its seam is never a gap between frames.
/// </summary>
public sealed class MixerVoice : IVoice
{
    readonly Mixer mixer;
    readonly short[] samples;
    double position;
    float volume;
    double step;
    bool playing;
    bool loop;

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

    public void Play(float volume, float pitch, bool loop)
    {
        lock (mixer.Gate)
        {
            this.volume = AudioLevels.Volume(volume);
            step = AudioLevels.Speed(pitch);
            this.loop = loop;
            position = 0;
            playing = samples.Length > 0;
            if (playing) mixer.Start(this);
        }
    }

    public void Adjust(float volume, float pitch)
    {
        lock (mixer.Gate)
        {
            this.volume = AudioLevels.Volume(volume);
            step = AudioLevels.Speed(pitch);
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
            float next = at + 1 < samples.Length ? samples[at + 1] : loop ? samples[0] : 0f;
            output[i] += (here + (next - here) * between) / 32768f * volume;
            position += step;
            if (loop && position >= samples.Length) position -= samples.Length;
            playing = position < samples.Length;
        }
    }
}
