using System.Numerics;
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
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            if (Property == AnimatedProperty.Active || b.Time <= a.Time) return time >= b.Time ? b.Value : a.Value;
            return a.Value + (b.Value - a.Value) * (time - a.Time) / (b.Time - a.Time);
        }
        return keys[^1].Value;
    }

    public void Apply(SceneObject target, float time)
    {
        float v = Sample(time);
        var p = target.LocalPosition;
        var s = target.LocalScale;
        // Only a colour track looks for the picture; most tracks move, scale or switch their object.
        var picture = Property is AnimatedProperty.Alpha or AnimatedProperty.Red or AnimatedProperty.Green or AnimatedProperty.Blue ? target.Get<Picture>() : null;
        switch (Property)
        {
            case AnimatedProperty.X: target.LocalPosition = p with { X = v }; break;
            case AnimatedProperty.Y: target.LocalPosition = p with { Y = v }; break;
            case AnimatedProperty.Z: target.LocalPosition = p with { Z = v }; break;
            case AnimatedProperty.Scale: target.LocalScale = new Vector3(v, v, s.Z); break;
            case AnimatedProperty.ScaleX: target.LocalScale = s with { X = v }; break;
            case AnimatedProperty.ScaleY: target.LocalScale = s with { Y = v }; break;
            case AnimatedProperty.Rotation: target.LocalEulerAngles = target.LocalEulerAngles with { Z = v }; break;
            case AnimatedProperty.Active: target.SetActive(v >= 0.5f); break;
            case AnimatedProperty.Alpha when picture != null: picture.Tint = picture.Tint with { A = v }; break;
            case AnimatedProperty.Red when picture != null: picture.Tint = picture.Tint with { R = v }; break;
            case AnimatedProperty.Green when picture != null: picture.Tint = picture.Tint with { G = v }; break;
            case AnimatedProperty.Blue when picture != null: picture.Tint = picture.Tint with { B = v }; break;
        }
    }
}
