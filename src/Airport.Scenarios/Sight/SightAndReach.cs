using System.Globalization;
using System.Numerics;
using Airport.Ads.Simulated;
using Airport.Engine.Components;
using Airport.Engine.Input;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;

namespace Airport.Scenarios.Sight;

/// <summary>
/// Whether a finger can reach an object and an eye can see it, judged on what is drawn: each answer is the
/// list of what is wrong, empty when all is well.
/// </summary>
/// <param name="opaqueAt">
/// whether a drawing hides what lies under it at a world point; without it, every drawing whose tint is
/// at least half opaque hides its whole box
/// </param>
public sealed class SightAndReach(GameEngine engine, Func<SceneObject, Vector2, bool>? opaqueAt = null)
{
    /// <summary>Most of a picture that may lie under drawings in front of it.</summary>
    public const float MostCovered = 0.1f;

    const int GridSide = 10;

    /// <summary>The centre and the four points half-way to the edges all hit-test to the object or to one of its children.</summary>
    public IReadOnlyList<string> Reach(SceneObject o)
    {
        if (DrawnArea.Of(o) is not { } area) return [$"{o.Path} has no picture and no collider"];
        var problems = new List<string>();
        foreach (var point in area.ReachPoints)
        {
            var hit = HitTest.At(engine.DrawOrder(), point);
            if (hit?.Taker is { } taker && (taker == o || IsBelow(taker, o))) continue;
            problems.Add($"{Where(point)} {Describe(hit)}");
        }
        return problems;
    }

    /// <summary>Shown, on the screen, clear of a showing banner, and at most a tenth under opaque drawings in front.</summary>
    /// <param name="together">drawings shown together with it, as one picture, that may lie over it</param>
    public IReadOnlyList<string> Sight(SceneObject o, Func<SceneObject, bool>? together = null)
    {
        if (!o.ActiveInHierarchy) return [$"{o.Path} is not shown"];
        if (DrawnArea.Of(o) is not { } area) return [$"{o.Path} has no picture and no collider"];
        var problems = new List<string>();
        var screen = area.OnScreen(engine.Camera);
        // Two pixels to spare: a picture laid to the screen's edge is not off it.
        if (screen.X < -2f || screen.Y < -2f || screen.Right > Camera.ReferenceWidth + 2f || screen.Bottom > Camera.ReferenceHeight + 2f)
            problems.Add($"{o.Path} reaches off the screen ({Rect(screen)})");
        problems.AddRange(UnderBanner(o, area));
        var covered = Covering(o, area, together);
        float share = covered.Total / (float)(GridSide * GridSide);
        if (share > MostCovered)
            problems.Add($"{o.Path} is {Percent(share)} covered, by " +
                string.Join(", ", covered.By.OrderByDescending(c => c.Value).Select(c => $"{c.Key.Path} ({Percent(c.Value / (float)(GridSide * GridSide))})")));
        return problems;
    }

    /// <summary>What is wrong when the object's picture meets a banner that shows.</summary>
    public IReadOnlyList<string> UnderBanner(SceneObject o) => DrawnArea.Of(o) is { } area ? UnderBanner(o, area) : [];

    IReadOnlyList<string> UnderBanner(SceneObject o, DrawnArea area)
    {
        var screen = area.OnScreen(engine.Camera);
        return engine.SimulatedAds.VisibleBanners.Where(b => Overlap(b.Rect, screen))
            .Select(b => $"{o.Path} lies under the banner ({Rect(screen)} meets the banner at {Rect(b.Rect)})").ToList();
    }

    (int Total, Dictionary<SceneObject, int> By) Covering(SceneObject o, DrawnArea area, Func<SceneObject, bool>? together)
    {
        var order = engine.DrawOrder();
        int at = -1;
        for (int i = 0; i < order.Count; i++) if (order[i] == o) { at = i; break; }
        return Covering(area, order.Skip(at + 1).Where(d => !IsBelow(d, o) && !(together?.Invoke(d) ?? false)));
    }

    /// <summary>
    /// How much of the object's picture these drawings hide, whatever the drawing order, with the drawings
    /// that hide more than <see cref="MostCovered"/> of it; nothing when they hide no more than that.
    /// </summary>
    public IReadOnlyList<(SceneObject By, float Share)> CoveredBy(SceneObject o, IEnumerable<SceneObject> drawings)
    {
        if (DrawnArea.Of(o) is not { } area) return [];
        var (total, by) = Covering(area, drawings);
        if (total / (float)(GridSide * GridSide) <= MostCovered) return [];
        return by.OrderByDescending(b => b.Value).Select(b => (b.Key, b.Value / (float)(GridSide * GridSide))).ToList();
    }

    (int Total, Dictionary<SceneObject, int> By) Covering(DrawnArea area, IEnumerable<SceneObject> drawings)
    {
        var screen = area.OnScreen(engine.Camera);
        var candidates = new List<SceneObject>();
        foreach (var d in drawings)
        {
            if (!d.ActiveInHierarchy || d.Get<Picture>() is not { } p || !HitTest.Shows(p)) continue;
            if (DrawnArea.Of(d) is { } their && Overlap(their.OnScreen(engine.Camera), screen)) candidates.Add(d);
        }
        var by = new Dictionary<SceneObject, int>();
        int total = 0;
        foreach (var point in area.Grid(GridSide))
        {
            bool hidden = false;
            foreach (var d in candidates)
            {
                if (!InPicture(d, point) || !Opaque(d, point)) continue;
                by[d] = by.GetValueOrDefault(d) + 1;
                hidden = true;
            }
            if (hidden) total++;
        }
        return (total, by);
    }

    bool Opaque(SceneObject d, Vector2 point) => opaqueAt?.Invoke(d, point) ?? d.Get<Picture>()!.Tint.A >= 0.5f;

    static bool InPicture(SceneObject d, Vector2 point)
    {
        var picture = d.Get<Picture>()!;
        if (!Matrix4x4.Invert(d.WorldMatrix, out var inverse)) return false;
        var local = Vector3.Transform(new Vector3(point, d.WorldPosition.Z), inverse);
        return MathF.Abs(local.X) <= picture.Size.X / 2f && MathF.Abs(local.Y) <= picture.Size.Y / 2f;
    }

    public static bool IsBelow(SceneObject o, SceneObject ancestor)
    {
        for (var p = o.Parent; p != null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    string Where(Vector2 world)
    {
        var s = engine.Camera.WorldToScreen(new Vector3(world, 0));
        return string.Create(CultureInfo.InvariantCulture, $"at ({s.X:0}, {s.Y:0})");
    }

    static string Describe(FingerHit? hit) => hit switch
    {
        null => "a finger meets nothing",
        { Taker: null } h => $"a finger meets {h.Drawing.Path}, which takes the press and does nothing",
        { Drawing: var d, Taker: var t } when d == t => $"a finger meets {t!.Path}",
        { Drawing: var d, Taker: var t } => $"a finger meets {d.Path}, part of {t!.Path}",
    };

    static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    static string Rect(ScreenRect r) =>
        string.Create(CultureInfo.InvariantCulture, $"{r.X:0},{r.Y:0} {r.Width:0}×{r.Height:0}");

    static string Percent(float share) => string.Create(CultureInfo.InvariantCulture, $"{share * 100:0}%");
}
