using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Scripting;

namespace Airport.Engine.Input;

/// <summary>
/// What a finger meets at a world point: the topmost drawing there takes the press, as on a touch screen.
/// The press goes to that drawing's control or draggable, or the nearest one it belongs to; a drawing that
/// belongs to neither takes the press and nothing happens. Pictures marked to let presses through are not met.
/// Controls are met by their picture (their collider when the picture is off), draggables by their collider.
/// </summary>
public static class HitTest
{
    public static bool IsDraggable(SceneObject o) =>
        o.ActiveInHierarchy && o.GetAll<Script>().Any(s => s is IDragHandler && s.IsLive);

    public static bool IsControl(SceneObject o) => o.ActiveInHierarchy && (o.Get<Button>() != null || o.Get<Slider>() != null);

    /// <summary>Whether the picture shows anything a finger could meet: on, with art, not fully transparent.</summary>
    public static bool Shows(Picture picture) =>
        picture.Enabled && picture.Art.Length > 0 && picture.Tint.A > 0f && picture.Size.X > 0f && picture.Size.Y > 0f;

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

    /// <summary>Whether the finger meets this object at the point, on its own and before anything drawn over it.</summary>
    public static bool Meets(SceneObject o, Vector2 world)
    {
        if (!o.ActiveInHierarchy) return false;
        var picture = o.Get<Picture>();
        if (picture is { PassesPresses: true }) return false;
        if (IsDraggable(o)) return Contains(o, world, preferCollider: true);
        if (IsControl(o)) return Contains(o, world, preferCollider: false);
        return picture != null && Shows(picture) && InBox(o, world, picture.Size, Vector2.Zero);
    }

    /// <summary>The control or draggable a press on this drawing goes to: itself or the nearest one it is part of.</summary>
    public static SceneObject? TakerOf(SceneObject drawing)
    {
        for (var o = drawing; o != null; o = o.Parent)
            if (IsDraggable(o) || IsControl(o)) return o;
        return null;
    }

    /// <summary>The topmost drawing under the point (the last one met in drawing order) and what takes its press.</summary>
    public static FingerHit? At(IEnumerable<SceneObject> drawOrder, Vector2 world)
    {
        SceneObject? top = null;
        foreach (var o in drawOrder)
            if (Meets(o, world)) top = o;
        return top == null ? null : new FingerHit(top, TakerOf(top));
    }

    /// <summary>The control or draggable that a press at the point goes to, if any.</summary>
    public static SceneObject? Topmost(IEnumerable<SceneObject> drawOrder, Vector2 world) => At(drawOrder, world)?.Taker;
}
