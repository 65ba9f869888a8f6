namespace Airport.Engine.Animation;

/// <summary>
/// A named clip of tracks and the sounds it starts; it lasts until its last keyframe or sound and either holds
/// there or loops.
/// </summary>
public sealed class AnimationState
{
    public AnimationState(string name, IReadOnlyList<AnimationTrack> tracks, bool loop, IReadOnlyList<SoundCue>? sounds = null)
    {
        Name = name;
        Tracks = tracks;
        Loop = loop;
        Sounds = sounds ?? [];
        Length = Math.Max(tracks.Count == 0 ? 0f : tracks.Max(t => t.Length), Sounds.Count == 0 ? 0f : Sounds.Max(c => c.Time));
    }

    public string Name { get; }
    public IReadOnlyList<AnimationTrack> Tracks { get; }
    public IReadOnlyList<SoundCue> Sounds { get; }
    public bool Loop { get; }
    public float Length { get; }
}
