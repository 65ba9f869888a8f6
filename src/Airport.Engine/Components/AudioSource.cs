using Airport.Engine.Objects;
using Airport.Engine.Services;
using Airport.Engine.Sound;

namespace Airport.Engine.Components;

/// <summary>
/// Plays a clip: <see cref="Play"/> restarts it, <see cref="Stop"/> ends it, <see cref="PlayOneShot"/> plays a clip
/// once over whatever plays. It remembers the clips it started lately, so tests can see what would have sounded.
/// </summary>
public sealed class AudioSource : Component
{
    const int KeptStarts = 64;
    // The output takes the commands every frame; headless, nobody does, so only the latest are kept.
    const int KeptCommands = 256;

    readonly RecentRecord<string> started = new(KeptStarts);
    readonly RecentRecord<AudioCommand> commands = new(KeptCommands);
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

    /// <summary>Names of the latest clips started since the scene loaded, one-shots included, oldest first.</summary>
    public IReadOnlyList<string> Started => started.ToArray();

    /// <summary>How many clips it started since the scene loaded, one-shots included.</summary>
    public long StartCount => started.Total;

    /// <summary>True while the main clip plays (looping, or not yet at its end).</summary>
    public bool IsPlaying => playing && Clip != null && (Loop || Clip.Loop || elapsed * AudioLevels.Speed(Pitch) < Clip.Length);

    public void Play()
    {
        playing = true;
        elapsed = 0f;
        Owner?.Scene?.TimedChanged();
        started.Add(Clip?.Name ?? "");
        if (Audible) commands.Add(new AudioCommand(AudioCommandKind.Play, Clip, Volume, Pitch));
    }

    public void Stop()
    {
        playing = false;
        Owner?.Scene?.TimedChanged();
        commands.Add(new AudioCommand(AudioCommandKind.Stop, Clip, Volume, Pitch));
    }

    public void PlayOneShot(SoundClip clip, float volumeScale = 1f)
    {
        started.Add(clip.Name);
        if (Audible) commands.Add(new AudioCommand(AudioCommandKind.OneShot, clip, Volume * volumeScale, Pitch));
    }

    // The scripts see every clip they start; with the effects switched off only the music reaches the output.
    bool Audible => IsMusic || Owner?.Scene?.Host?.Mix.EffectsOn != false;

    // A change while the clip plays is heard at once, not only from the next start.
    void Changed()
    {
        if (playing) commands.Add(new AudioCommand(AudioCommandKind.Change, Clip, volume, pitch));
    }

    /// <summary>True while <see cref="Advance"/> would do nothing: no clip started.</summary>
    internal bool Idle => !playing;

    public void Advance(float dt)
    {
        if (playing) elapsed += dt;
    }

    /// <summary>Hands over the commands queued since the last call.</summary>
    public IReadOnlyList<AudioCommand> TakeCommands() => commands.Take();
}
