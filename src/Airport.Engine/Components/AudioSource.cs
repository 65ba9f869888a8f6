using Airport.Engine.Objects;
using Airport.Engine.Sound;

namespace Airport.Engine.Components;

/// <summary>
/// Plays a clip: <see cref="Play"/> restarts it, <see cref="Stop"/> ends it, <see cref="PlayOneShot"/> plays a clip
/// once over whatever plays. It remembers every clip it started, so tests can see what would have sounded.
/// </summary>
public sealed class AudioSource : Component
{
    readonly List<string> started = new();
    readonly Queue<AudioCommand> commands = new();
    bool playing;
    float elapsed;
    float volume = 1f;
    float pitch = 1f;

    public SoundClip? Clip { get; set; }

    /// <summary>Kept as given, even where no output can play it; the output makes it safe (<see cref="AudioLevels"/>).</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = value;
            Changed();
        }
    }

    /// <summary>Kept as given, like <see cref="Volume"/>.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = value;
            Changed();
        }
    }

    public bool Loop { get; set; }
    public bool PlayOnStart { get; set; }

    /// <summary>The background music: it still plays when the sound effects are switched off.</summary>
    public bool IsMusic { get; set; }

    /// <summary>Names of the clips started since the scene loaded, one-shots included, in order.</summary>
    public IReadOnlyList<string> Started => started;

    /// <summary>True while the main clip plays (looping, or not yet at its end).</summary>
    public bool IsPlaying => playing && Clip != null && (Loop || Clip.Loop || elapsed * AudioLevels.Speed(Pitch) < Clip.Length);

    public void Play()
    {
        playing = true;
        elapsed = 0f;
        started.Add(Clip?.Name ?? "");
        if (Audible) commands.Enqueue(new AudioCommand(AudioCommandKind.Play, Clip, Volume, Pitch));
    }

    public void Stop()
    {
        playing = false;
        commands.Enqueue(new AudioCommand(AudioCommandKind.Stop, Clip, Volume, Pitch));
    }

    public void PlayOneShot(SoundClip clip, float volumeScale = 1f)
    {
        started.Add(clip.Name);
        if (Audible) commands.Enqueue(new AudioCommand(AudioCommandKind.OneShot, clip, Volume * volumeScale, Pitch));
    }

    // The scripts see every clip they start; with the effects switched off only the music reaches the output.
    bool Audible => IsMusic || Owner?.Scene?.Host?.Mix.EffectsOn != false;

    // A change while the clip plays is heard at once, not only from the next start.
    void Changed()
    {
        if (playing) commands.Enqueue(new AudioCommand(AudioCommandKind.Change, Clip, volume, pitch));
    }

    public void Advance(float dt)
    {
        if (playing) elapsed += dt;
    }

    /// <summary>Hands over the commands queued since the last call.</summary>
    public IReadOnlyList<AudioCommand> TakeCommands()
    {
        var list = commands.ToArray();
        commands.Clear();
        return list;
    }
}
