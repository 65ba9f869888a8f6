using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Objects;

namespace Airport.Engine.Animation;

/// <summary>Keyframes for one property of the player's object or of an object below it (path "." or "a/b").</summary>
public sealed class AnimationTrack
{
    readonly Keyframe[] keys;
    // A switch goes from key to key; every other property moves between them.
    readonly bool stepped;

    public AnimationTrack(string path, AnimatedProperty property, IReadOnlyList<Keyframe> keys)
    {
        if (keys.Count == 0) throw new ArgumentException("a track needs at least one keyframe");
        Path = path;
        Property = property;
        stepped = property == AnimatedProperty.Active;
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
        int key = 1;
        return Sample(time, ref key);
    }

    // The same, starting the search at `key` and leaving there the key it ended at: a playing state moves on
    // a little each frame, so the search is a step or none.
    float Sample(float time, ref int key)
    {
        int i = key;
        // The first key at or after `time`, with the one before it before `time`: most frames find it where the last one did.
        if ((uint)i >= (uint)keys.Length || i == 0 || keys[i].Time < time || keys[i - 1].Time >= time)
        {
            if (time <= keys[0].Time) return keys[0].Value;
            if (!(time <= keys[^1].Time)) return keys[^1].Value;
            i = Math.Clamp(i, 1, keys.Length - 1);
            while (keys[i].Time < time) i++;
            while (keys[i - 1].Time >= time) i--;
            key = i;
        }
        var a = keys[i - 1];
        var b = keys[i];
        if (stepped || b.Time <= a.Time) return time >= b.Time ? b.Value : a.Value;
        return a.Value + (b.Value - a.Value) * (time - a.Time) / (b.Time - a.Time);
    }

    internal void Apply(ref TrackCursor cursor, float time)
    {
        var target = cursor.Target!;
        float v = Sample(time, ref cursor.Key);
        switch (Property)
        {
            case AnimatedProperty.X: target.LocalPosition = target.LocalPosition with { X = v }; break;
            case AnimatedProperty.Y: target.LocalPosition = target.LocalPosition with { Y = v }; break;
            case AnimatedProperty.Z: target.LocalPosition = target.LocalPosition with { Z = v }; break;
            case AnimatedProperty.Scale: target.LocalScale = new Vector3(v, v, target.LocalScale.Z); break;
            case AnimatedProperty.ScaleX: target.LocalScale = target.LocalScale with { X = v }; break;
            case AnimatedProperty.ScaleY: target.LocalScale = target.LocalScale with { Y = v }; break;
            case AnimatedProperty.Rotation: target.LocalEulerAngles = target.LocalEulerAngles with { Z = v }; break;
            case AnimatedProperty.Active: target.SetActive(v >= 0.5f); break;
            case AnimatedProperty.Alpha when cursor.Picture is { } picture: picture.Tint = picture.Tint with { A = v }; break;
            case AnimatedProperty.Red when cursor.Picture is { } picture: picture.Tint = picture.Tint with { R = v }; break;
            case AnimatedProperty.Green when cursor.Picture is { } picture: picture.Tint = picture.Tint with { G = v }; break;
            case AnimatedProperty.Blue when cursor.Picture is { } picture: picture.Tint = picture.Tint with { B = v }; break;
        }
    }

    /// <summary>Whether the track changes its target's picture, so its cursor holds the picture.</summary>
    internal bool Tints => Property is AnimatedProperty.Alpha or AnimatedProperty.Red or AnimatedProperty.Green or AnimatedProperty.Blue;
}
