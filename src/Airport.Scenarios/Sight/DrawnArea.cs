using System.Numerics;
using Airport.Ads.Simulated;
using Airport.Engine.Components;
using Airport.Engine.Input;
using Airport.Engine.Objects;

namespace Airport.Scenarios.Sight;

/// <summary>
/// Where an object is drawn, in world units: a box with its centre and two half-axes. An object with no
/// picture of its own is judged by its pictured descendants together, else by its collider's box.
/// </summary>
public readonly record struct DrawnArea(Vector2 Centre, Vector2 HalfX, Vector2 HalfY)
{
    public static DrawnArea? Of(SceneObject o)
    {
        // A control is pressed through its picture even where that picture is clear (a hotspot over a sign).
        if (o.Get<Picture>() is { } own && (HitTest.Shows(own) || (HitTest.IsControl(o) && own.Enabled)))
            return Box(o.WorldMatrix, own.Size, Vector2.Zero);
        var pictured = o.SelfAndDescendants().Skip(1)
            .Where(d => d.ActiveInHierarchy && d.Get<Picture>() is { } p && HitTest.Shows(p))
            .Select(d => Box(d.WorldMatrix, d.Get<Picture>()!.Size, Vector2.Zero))
            .ToList();
        if (pictured.Count > 0) return Around(pictured.SelectMany(a => a.Corners));
        return o.Get<BoxCollider>() is { } box ? Box(o.WorldMatrix, box.Size, box.Offset) : null;
    }

    static DrawnArea Box(Matrix4x4 world, Vector2 size, Vector2 offset) => new(
        Flat(Vector3.Transform(new Vector3(offset, 0), world)),
        Flat(Vector3.TransformNormal(new Vector3(size.X / 2f, 0, 0), world)),
        Flat(Vector3.TransformNormal(new Vector3(0, size.Y / 2f, 0), world)));

    static DrawnArea Around(IEnumerable<Vector2> points)
    {
        var list = points.ToList();
        var min = list.Aggregate(Vector2.Min);
        var max = list.Aggregate(Vector2.Max);
        return new DrawnArea((min + max) / 2f, new Vector2((max.X - min.X) / 2f, 0), new Vector2(0, (max.Y - min.Y) / 2f));
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    public IEnumerable<Vector2> Corners => [Centre - HalfX - HalfY, Centre + HalfX - HalfY, Centre + HalfX + HalfY, Centre - HalfX + HalfY];

    /// <summary>Where a finger is tried: the centre and the four points half-way to the edges.</summary>
    public IReadOnlyList<Vector2> ReachPoints =>
        [Centre, Centre - HalfX / 2f, Centre + HalfX / 2f, Centre + HalfY / 2f, Centre - HalfY / 2f];

    /// <summary>An even grid of n × n points over the box, each at the middle of its cell.</summary>
    public IEnumerable<Vector2> Grid(int n)
    {
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
                yield return Centre + HalfX * ((2 * i + 1) / (float)n - 1) + HalfY * ((2 * j + 1) / (float)n - 1);
    }

    /// <summary>The short side in pixels of the 1280 × 768 view.</summary>
    public float ShortSidePixels => 2f * MathF.Min(HalfX.Length(), HalfY.Length()) * Camera.PixelsPerUnit;

    /// <summary>The box's bounds on screen, in view pixels.</summary>
    public ScreenRect OnScreen(Camera camera)
    {
        var corners = Corners.Select(c => camera.WorldToScreen(new Vector3(c, 0))).ToList();
        var min = corners.Aggregate(Vector2.Min);
        var max = corners.Aggregate(Vector2.Max);
        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
