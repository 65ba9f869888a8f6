namespace Airport.Engine.Animation;

/// <summary>
/// A named clip of tracks and the sounds it starts; it lasts until its last keyframe or sound and either holds
/// there or loops.
/// </summary>
public sealed class AnimationState
{
    readonly AnimationTrack[] tracks;

    public AnimationState(string name, IReadOnlyList<AnimationTrack> tracks, bool loop, IReadOnlyList<SoundCue>? sounds = null)
    {
        Name = name;
        this.tracks = [.. tracks];
        Loop = loop;
        Sounds = sounds ?? [];
        Length = Math.Max(tracks.Count == 0 ? 0f : tracks.Max(t => t.Length), Sounds.Count == 0 ? 0f : Sounds.Max(c => c.Time));
    }

    public string Name { get; }
    public IReadOnlyList<AnimationTrack> Tracks => tracks;
    public IReadOnlyList<SoundCue> Sounds { get; }
    public bool Loop { get; }
    public float Length { get; }

    /// <summary>The tracks for the frame's walk, which through the list would cost a call each.</summary>
    internal ReadOnlySpan<AnimationTrack> TrackSpan => tracks;
}
