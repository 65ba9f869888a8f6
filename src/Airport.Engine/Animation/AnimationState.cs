namespace Airport.Engine.Animation;

/// <summary>A named clip of tracks; it lasts until its last keyframe and either holds there or loops.</summary>
public sealed class AnimationState
{
    public AnimationState(string name, IReadOnlyList<AnimationTrack> tracks, bool loop)
    {
        Name = name;
        Tracks = tracks;
        Loop = loop;
        Length = tracks.Count == 0 ? 0f : tracks.Max(t => t.Length);
    }

    public string Name { get; }
    public IReadOnlyList<AnimationTrack> Tracks { get; }
    public bool Loop { get; }
    public float Length { get; }
}
