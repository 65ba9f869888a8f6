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

    public SoundClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnStart { get; set; }

    /// <summary>Names of the clips started since the scene loaded, one-shots included, in order.</summary>
    public IReadOnlyList<string> Started => started;

    /// <summary>True while the main clip plays (looping, or not yet at its end).</summary>
    public bool IsPlaying => playing && Clip != null && (Loop || Clip.Loop || elapsed * Math.Max(Pitch, 0.01f) < Clip.Length);

    public void Play()
    {
        playing = true;
        elapsed = 0f;
        started.Add(Clip?.Name ?? "");
        commands.Enqueue(new AudioCommand(AudioCommandKind.Play, Clip, Volume, Pitch));
    }

    public void Stop()
    {
        playing = false;
        commands.Enqueue(new AudioCommand(AudioCommandKind.Stop, Clip, Volume, Pitch));
    }

    public void PlayOneShot(SoundClip clip, float volumeScale = 1f)
    {
        started.Add(clip.Name);
        commands.Enqueue(new AudioCommand(AudioCommandKind.OneShot, clip, Volume * volumeScale, Pitch));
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
