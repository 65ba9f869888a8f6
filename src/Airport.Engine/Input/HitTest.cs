using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Scripting;

namespace Airport.Engine.Input;

/// <summary>What lies under a world point: controls and draggable objects, by their picture or collider box.</summary>
public static class HitTest
{
    public static bool IsDraggable(SceneObject o) =>
        o.ActiveInHierarchy && o.GetAll<Script>().Any(s => s is IDragHandler && s.IsLive);

    public static bool IsControl(SceneObject o) => o.ActiveInHierarchy && (o.Get<Button>() != null || o.Get<Slider>() != null);

    /// <summary>Controls are hit by their picture, draggables by their collider (which may be off while placed).</summary>
    public static bool Contains(SceneObject o, Vector2 world, bool preferCollider)
    {
        var picture = o.Get<Picture>();
        var collider = o.Get<BoxCollider>();
        if (preferCollider && collider != null) return InBox(o, world, collider.Size, collider.Offset);
        if (picture != null && picture.Enabled) return InBox(o, world, picture.Size, Vector2.Zero);
        return collider != null && InBox(o, world, collider.Size, collider.Offset);
    }

    static bool InBox(SceneObject o, Vector2 world, Vector2 size, Vector2 offset)
    {
        if (!Matrix4x4.Invert(o.WorldMatrix, out var inverse)) return false;
        var local = Vector3.Transform(new Vector3(world, o.WorldPosition.Z), inverse);
        return MathF.Abs(local.X - offset.X) <= size.X / 2f && MathF.Abs(local.Y - offset.Y) <= size.Y / 2f;
    }

    /// <summary>The topmost control or draggable under the point: the last one in drawing order.</summary>
    public static SceneObject? Topmost(IEnumerable<SceneObject> drawOrder, Vector2 world)
    {
        SceneObject? top = null;
        foreach (var o in drawOrder)
        {
            if (IsDraggable(o) && Contains(o, world, preferCollider: true)) top = o;
            else if (IsControl(o) && Contains(o, world, preferCollider: false)) top = o;
        }
        return top;
    }
}
