using Airport.Engine.Components;
using Airport.Engine.Objects;

namespace Airport.Engine.Animation;

/// <summary>Keyframes for one property of the player's object or of an object below it (path "." or "a/b").</summary>
public sealed class AnimationTrack
{
    readonly Keyframe[] keys;

    public AnimationTrack(string path, AnimatedProperty property, IReadOnlyList<Keyframe> keys)
    {
        if (keys.Count == 0) throw new ArgumentException("a track needs at least one keyframe");
        Path = path;
        Property = property;
        this.keys = InOrder(keys) ? [.. keys] : keys.OrderBy(k => k.Time).ToArray();
    }

    static bool InOrder(IReadOnlyList<Keyframe> keys)
    {
        for (int i = 1; i < keys.Count; i++)
            if (keys[i].Time < keys[i - 1].Time) return false;
        return true;
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public IReadOnlyList<Keyframe> Keys => keys;
    public float Length => keys[^1].Time;

    /// <summary>The value at <paramref name="time"/>: linear between keys, held before the first and after the last.</summary>
    public float Sample(float time)
    {
        var cursor = On(null);
        return cursor.Sample(time);
    }

    /// <summary>This track as it plays on <paramref name="target"/>, with all a frame needs of it at hand.</summary>
    internal TrackCursor On(SceneObject? target)
    {
        bool tints = Property is AnimatedProperty.Alpha or AnimatedProperty.Red or AnimatedProperty.Green or AnimatedProperty.Blue;
        return new TrackCursor(keys, Property, target, tints ? target?.Get<Picture>() : null);
    }
}
