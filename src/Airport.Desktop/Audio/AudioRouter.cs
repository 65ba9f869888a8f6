using Airport.Engine.Components;
using Airport.Engine.Sound;

namespace Airport.Desktop.Audio;

/// <summary>
/// Turns the audio sources' commands into voices. Each source has its own voice for its clip: Play restarts it
/// with the source's volume and pitch, Stop ends it, a looping clip loops in its voice, and a change of volume or
/// pitch on a playing source reaches its voice at once. One-shots play
/// over it from a pool of voices per clip, the longest-playing one giving way when all are busy. The pool is big
/// enough that a child hammering one piano key five times a second never cuts a ringing note off: the 1.6 s
/// note has ended before its voice is needed again.
/// </summary>
public sealed class AudioRouter(IVoiceFactory voices, int oneShotVoicesPerClip = 8)
{
    sealed class SourceVoice(SoundClip clip, IVoice voice)
    {
        public SoundClip Clip { get; } = clip;
        public IVoice Voice { get; } = voice;
        public bool Looping { get; set; }
        public float Volume { get; set; }
        public float Pitch { get; set; }
    }

    readonly Dictionary<AudioSource, SourceVoice> sources = new();
    // Per clip, least recently started first.
    readonly Dictionary<string, List<IVoice>> oneShots = new(StringComparer.Ordinal);
    // Sources whose objects went, gathered while walking the voices; kept so a frame allocates nothing.
    readonly List<AudioSource> gone = new();

    /// <summary>Takes and carries out the commands of every audio source.</summary>
    public void Drain(IReadOnlyList<AudioSource> audioSources)
    {
        for (int i = 0; i < audioSources.Count; i++)
        {
            var source = audioSources[i];
            var commands = source.TakeCommands();
            for (int c = 0; c < commands.Count; c++) Apply(source, commands[c]);
        }
    }

    public void Apply(AudioSource source, AudioCommand command)
    {
        switch (command.Kind)
        {
            case AudioCommandKind.Play: Play(source, command); break;
            case AudioCommandKind.Stop:
                if (sources.TryGetValue(source, out var playing))
                {
                    playing.Looping = false;
                    playing.Voice.Stop();
                }
                break;
            case AudioCommandKind.OneShot:
                if (command.Clip != null && OneShotVoice(command.Clip) is { } shot) Sound(shot, command.Volume, command.Pitch, loop: false);
                break;
            case AudioCommandKind.Change:
                if (sources.TryGetValue(source, out var changed))
                {
                    changed.Volume = command.Volume;
                    changed.Pitch = command.Pitch;
                    changed.Voice.Adjust(AudioLevels.VolumeAt(command.Volume, command.Pitch), AudioLevels.Speed(command.Pitch));
                }
                break;
        }
    }

    /// <summary>Once per drawn frame: a loop whose voice ended after all starts over; voices of destroyed objects go.</summary>
    public void Update()
    {
        foreach (var (source, sv) in sources)
        {
            if (source.Owner.IsDestroyed) gone.Add(source);
            else if (sv.Looping && !sv.Voice.IsPlaying) Sound(sv.Voice, sv.Volume, sv.Pitch, loop: true);
        }
        foreach (var source in gone) Forget(source, sources[source]);
        gone.Clear();
    }

    /// <summary>Silences and gives back every voice.</summary>
    public void Clear()
    {
        foreach (var (source, sv) in sources.ToList()) Forget(source, sv);
        foreach (var voice in oneShots.Values.SelectMany(pool => pool))
        {
            voice.Stop();
            voices.Release(voice);
        }
        oneShots.Clear();
    }

    void Play(AudioSource source, AudioCommand command)
    {
        if (command.Clip == null) return;
        if (sources.TryGetValue(source, out var sv) && sv.Clip != command.Clip)
        {
            Forget(source, sv);
            sv = null;
        }
        if (sv == null)
        {
            if (voices.Create(command.Clip) is not { } voice) return;
            sources[source] = sv = new SourceVoice(command.Clip, voice);
        }
        sv.Looping = command.Clip.Loop || source.Loop;
        sv.Volume = command.Volume;
        sv.Pitch = command.Pitch;
        Sound(sv.Voice, command.Volume, command.Pitch, sv.Looping);
    }

    // The sources keep whatever the scripts set; only what a voice can play reaches it.
    static void Sound(IVoice voice, float volume, float pitch, bool loop) =>
        voice.Play(AudioLevels.VolumeAt(volume, pitch), AudioLevels.Speed(pitch), loop);

    IVoice? OneShotVoice(SoundClip clip)
    {
        if (!oneShots.TryGetValue(clip.Name, out var pool)) oneShots[clip.Name] = pool = new List<IVoice>();
        // An idle voice, else a new one while the pool is small, else the one started longest ago gives way.
        var voice = pool.FirstOrDefault(v => !v.IsPlaying)
            ?? (pool.Count < oneShotVoicesPerClip ? voices.Create(clip) : null)
            ?? pool.FirstOrDefault();
        if (voice == null) return null;
        pool.Remove(voice);
        pool.Add(voice);
        return voice;
    }

    void Forget(AudioSource source, SourceVoice sv)
    {
        sv.Voice.Stop();
        voices.Release(sv.Voice);
        sources.Remove(source);
    }
}
