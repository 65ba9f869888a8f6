using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Objects;

namespace Airport.Engine.Animation;

/// <summary>
/// One track of a playing state on its target, and the key it sampled last. It holds the track's keys and
/// property itself and is found once for a shape of the tree, so a frame reads only the player's own cursors,
/// the keys and the target, and a frame after a frame finds its keys where the last one left off.
/// </summary>
struct TrackCursor(Keyframe[] keys, AnimatedProperty property, SceneObject? target, Picture? picture)
{
    readonly Keyframe[] keys = keys;
    readonly AnimatedProperty property = property;
    // A colour track's picture.
    readonly Picture? picture = picture;
    // A switch goes from key to key; every other property moves between them.
    readonly bool stepped = property == AnimatedProperty.Active;
    // The first key at or after the time sampled last.
    int key = 1;

    public SceneObject? Target { get; } = target;

    /// <summary>The value at <paramref name="time"/>: linear between keys, held before the first and after the last.</summary>
    public float Sample(float time)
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

    /// <summary>Sets the target's property to the value at <paramref name="time"/>.</summary>
    public void Apply(float time)
    {
        var target = Target!;
        float v = Sample(time);
        switch (property)
        {
            case AnimatedProperty.X: target.LocalPosition = target.LocalPosition with { X = v }; break;
            case AnimatedProperty.Y: target.LocalPosition = target.LocalPosition with { Y = v }; break;
            case AnimatedProperty.Z: target.LocalPosition = target.LocalPosition with { Z = v }; break;
            case AnimatedProperty.Scale: target.LocalScale = new Vector3(v, v, target.LocalScale.Z); break;
            case AnimatedProperty.ScaleX: target.LocalScale = target.LocalScale with { X = v }; break;
            case AnimatedProperty.ScaleY: target.LocalScale = target.LocalScale with { Y = v }; break;
            case AnimatedProperty.Rotation: target.LocalEulerAngles = target.LocalEulerAngles with { Z = v }; break;
            case AnimatedProperty.Active: target.SetActive(v >= 0.5f); break;
            case AnimatedProperty.Alpha when picture != null: picture.Tint = picture.Tint with { A = v }; break;
            case AnimatedProperty.Red when picture != null: picture.Tint = picture.Tint with { R = v }; break;
            case AnimatedProperty.Green when picture != null: picture.Tint = picture.Tint with { G = v }; break;
            case AnimatedProperty.Blue when picture != null: picture.Tint = picture.Tint with { B = v }; break;
        }
    }
}
