using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Input;
using Airport.Engine.Objects;

namespace Airport.Desktop.Drawing;

/// <summary>
/// What the scene shows, in drawing order: the picture of every effectively active object whose picture is on,
/// followed by that object's particles. Nothing invisible is listed: no zero sizes, no fully transparent tints.
/// </summary>
public static class DrawListBuilder
{
    /// <param name="held">the controls fingers hold down now, drawn with the held look</param>
    /// <param name="answers">the controls' bounces after a press: a bouncing control is drawn with what it holds at its scale</param>
    public static List<DrawItem> Build(IReadOnlyList<SceneObject> drawOrder, Camera camera, IReadOnlyList<SceneObject>? held = null, PressAnswers? answers = null)
    {
        var items = new List<DrawItem>();
        BuildInto(items, drawOrder, camera, held, answers);
        return items;
    }

    /// <summary>The same into a list that is emptied first: the window keeps one, so a frame allocates nothing.</summary>
    public static void BuildInto(List<DrawItem> items, IReadOnlyList<SceneObject> drawOrder, Camera camera, IReadOnlyList<SceneObject>? held = null, PressAnswers? answers = null)
    {
        items.Clear();
        var bouncing = answers?.Bouncing;
        for (int i = 0; i < drawOrder.Count; i++)
        {
            var o = drawOrder[i];
            if (!o.ActiveInHierarchy) continue;
            var picture = o.Get<Picture>();
            bool pictured = picture is { Enabled: true };
            if (!pictured && !HasParticles(o)) continue;
            var world = o.WorldMatrix;
            var placement = Placement.Of(world, camera);
            if (pictured && PictureItem(o, picture!, placement) is { } item)
            {
                var drawn = item with { Look = LookOf(o, held) };
                if (bouncing is { Count: > 0 } && BouncingAbove(o, bouncing) is { } control) drawn = Bounced(drawn, control, answers!, camera);
                items.Add(drawn);
            }
            var components = o.Components;
            for (int c = 0; c < components.Count; c++)
                if (components[c] is ParticleEffect { Particles.Count: > 0 } fx) AddParticles(items, o, fx, world, placement, camera);
        }
    }

    static bool HasParticles(SceneObject o)
    {
        var components = o.Components;
        for (int c = 0; c < components.Count; c++)
            if (components[c] is ParticleEffect { Particles.Count: > 0 }) return true;
        return false;
    }

    /// <summary>How the picture would be drawn with the object where it is now, active or not; null when it shows nothing.</summary>
    public static DrawItem? PictureItem(SceneObject o, Picture picture, Placement placement)
    {
        var size = picture.Size * placement.PixelsPerUnit;
        var item = new DrawItem(o, picture.Art, ColourText.Of(picture.Colours), placement.Centre, size,
            placement.Rotation, placement.Mirrored, picture.Tint);
        return Shows(item) ? item : null;
    }

    static SceneObject? BouncingAbove(SceneObject o, IReadOnlyList<SceneObject> bouncing)
    {
        for (var x = o; x != null; x = x.Parent)
            for (int i = 0; i < bouncing.Count; i++)
                if (bouncing[i] == x) return x;
        return null;
    }

    // Grown about the control's own centre, so the control and what it holds bounce together.
    static DrawItem Bounced(DrawItem item, SceneObject control, PressAnswers answers, Camera camera)
    {
        float scale = answers.ScaleOf(control);
        var centre = Placement.Of(control.WorldMatrix, camera).Centre;
        return item with { Centre = centre + (item.Centre - centre) * scale, Size = item.Size * scale };
    }

    static ControlLook LookOf(SceneObject o, IReadOnlyList<SceneObject>? held) => o.Get<Button>() switch
    {
        null => ControlLook.Normal,
        { Enabled: false } => ControlLook.Disabled,
        _ => held != null && held.Contains(o) ? ControlLook.Held : ControlLook.Normal,
    };

    static void AddParticles(List<DrawItem> items, SceneObject o, ParticleEffect fx, Matrix4x4 world, Placement placement, Camera camera)
    {
        float perUnit = (placement.PixelsPerUnit.X + placement.PixelsPerUnit.Y) / 2f;
        var size = new Vector2(fx.ParticleSize * perUnit);
        var particles = fx.Particles;
        for (int i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            // Particles fade out over their lives.
            float left = p.Life > 0 ? Math.Clamp(1f - p.Age / p.Life, 0f, 1f) : 0f;
            var tint = p.Colour with { A = p.Colour.A * left };
            var item = new DrawItem(o, string.IsNullOrEmpty(fx.Art) ? null : fx.Art, "", Placement.PointOf(world, p.Position, camera), size,
                placement.Rotation + p.Angle, placement.Mirrored, tint);
            if (Shows(item)) items.Add(item);
        }
    }

    static bool Shows(DrawItem item) =>
        item.Size.X >= 0.5f && item.Size.Y >= 0.5f && item.Tint.A > 0f && (item.Art == null || item.Art.Length > 0);
}
