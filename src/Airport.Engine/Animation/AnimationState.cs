namespace Airport.Engine.Animation;

/// <summary>
/// A named clip of tracks and the sounds it starts; it lasts until its last keyframe or sound and either holds
/// there or loops.
/// </summary>
public sealed class AnimationState
{
    readonly AnimationTrack[] tracks;
    readonly SoundCue[] sounds;

    public AnimationState(string name, IReadOnlyList<AnimationTrack> tracks, bool loop, IReadOnlyList<SoundCue>? sounds = null)
    {
        Name = name;
        this.tracks = [.. tracks];
        Loop = loop;
        this.sounds = [.. sounds ?? []];
        Length = Math.Max(tracks.Count == 0 ? 0f : tracks.Max(t => t.Length), this.sounds.Length == 0 ? 0f : this.sounds.Max(c => c.Time));
    }

    public string Name { get; }
    public IReadOnlyList<AnimationTrack> Tracks => tracks;
    public IReadOnlyList<SoundCue> Sounds => sounds;
    public bool Loop { get; }
    public float Length { get; }

    internal bool HasSounds => sounds.Length > 0;
}
