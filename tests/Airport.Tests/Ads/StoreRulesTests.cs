/*
 * Holds the game's real scenes to the ad rules for children: where ads may lie, when they may
 * appear, how they close and how requests are tagged. The two layout theories load each scene and
 * compare rectangles or sampled points in screen pixels. The last test plays through the menu and
 * four places, checking every frame for a second banner. RunChecking and Press drive the engine;
 * OnScreen, Gap and IsBackdrop do the geometry.
 */
using System.Numerics;
using Airport.Engine.Ads;
using Airport.Ads.Simulated;
using Airport.Engine.Components;
using Airport.Engine.Input;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Game.ads;
using Airport.Game.items;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Ads;

/// <summary>The rules of children's app stores, kept on the real content.</summary>
public class StoreRulesTests
{
    static readonly ScreenRect BannerRect =
        AdScreen.Banner(AdSize.GetLandscapeAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.Banner.Width), AdPosition.Bottom);

    /// <summary>
    /// Must stay public and static, since MemberData reads it by name.
    /// </summary>
    public static TheoryData<string> Scenes => new() { "Menu", "Enterance", "First Floor", "Plane Inside", "PlaneOutside", "Outdoor" };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_banner_covers_no_control_of_any_scene_shown_or_hidden(string scene)
    {
        var engine = TestEngines.Game();
        engine.LoadSceneNow(scene);
        // A control as large as the view is a backdrop (pressing beside a dialog closes it), not a play control.
        var controls = engine.Current!.AllObjects().Where(o => o.Get<Button>() != null && !IsBackdrop(engine, o)).ToList();
        // Samples the banner on a 4-pixel grid, from x 480 to 800 and y 718 to 766, and asks of
        // each point whether a control lies there.
        for (float x = BannerRect.X; x <= BannerRect.Right; x += 4)
            for (float y = BannerRect.Y; y <= BannerRect.Bottom; y += 4)
            {
                var world = engine.Camera.ScreenToWorld(new Vector3(x, y, 100));
                var covered = controls.FirstOrDefault(c => HitTest.Contains(c, new Vector2(world.X, world.Y), preferCollider: false));
                Assert.True(covered == null, $"the banner covers {covered?.Path} at ({x}, {y})");
            }
    }

    /// <summary>A control's width: the top bar's controls and the ad break are this wide on screen.</summary>
    const float ControlWidth = 130 / 1.5f;

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_ad_break_and_the_veils_keep_a_controls_width_from_every_control_a_child_plays_with(string scene)
    {
        var engine = TestEngines.Game();
        engine.LoadSceneNow(scene);
        var ads = engine.Current!.AllObjects().Where(o => o.Name == "ad break" || o.Get<RewardedVideoAdCaller>() != null).ToList();
        // Every control, shown or hidden, and every tool at its home, as the scene starts, with the mood panel slid in
        // and with a grid open. A tool flies home when let go, so a child reaches for it there as for a button.
        var others = new List<(string Path, ScreenRect Rect)>();
        // Adds the controls' current rectangles to the list without clearing it, so one control
        // may appear at several positions. Backdrops, objects under "Spare", and the ads with
        // their children are left out, as an ad would otherwise be too near to itself.
        void Take() => others.AddRange(engine.Current.AllObjects()
            .Where(o => (o.Get<Button>() != null || o.Get<Slider>() != null || IsTool(o)) && !IsBackdrop(engine, o) && !o.Path.Contains("/Spare/")
                && !ads.Any(a => o == a || o.Path.StartsWith(a.Path + "/")))
            .Select(o => (o.Path, OnScreen(engine, o))));
        Take();
        // Either toggle may sit at one of two paths, and a scene without it skips the step. The 60
        // frames let the panel finish moving before it is measured, and the first toggle's effect
        // remains while the second is pressed.
        foreach (var toggle in new[] { "Button", "boys" })
            if (engine.Current.AllObjects().FirstOrDefault(o => o.Path == $"/Canvas/Controls/{toggle}" || o.Path == $"/Canvas/Controls/category bar/{toggle}") is { } control)
            {
                engine.Input.Press(control);
                for (int i = 0; i < 60; i++) engine.Frame();
                Take();
            }

        foreach (var ad in ads)
        {
            var rect = OnScreen(engine, ad);
            // Distinct drops the repeats that come from measuring an unmoved control more than
            // once.
            var near = others.Where(o => Gap(rect, o.Rect) < ControlWidth).Select(o => $"{o.Path} ({Gap(rect, o.Rect):0} px)").Distinct().ToList();
            Assert.True(near.Count == 0, $"{ad.Path} is within a control's width of {string.Join(", ", near)}");
            Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.Right <= AdScreen.Width && rect.Bottom <= AdScreen.Height, $"{ad.Path} leaves the screen: {rect}");
        }
    }

    static ScreenRect OnScreen(GameEngine engine, SceneObject o)
    {
        // The picture's size comes first, then the collider's; an object with neither shrinks to a
        // point at its position.
        var size = o.Get<Picture>()?.Size ?? o.Get<BoxCollider>()?.Size ?? Vector2.Zero;
        // All four corners are projected and then enclosed, so the result is upright and still
        // covers a rotated or flipped object.
        var corners = new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) }
            .Select(c => engine.Camera.WorldToScreen(Vector3.Transform(new Vector3(c.Item1 * size.X / 2, c.Item2 * size.Y / 2, 0), o.WorldMatrix)))
            .ToList();
        float x = corners.Min(c => c.X), y = corners.Min(c => c.Y);
        return new ScreenRect(x, y, corners.Max(c => c.X) - x, corners.Max(c => c.Y) - y);
    }

    /// <summary>How far apart two rectangles are: 0 when they touch or overlap.</summary>
    static float Gap(ScreenRect a, ScreenRect b)
    {
        // On an axis where the rectangles overlap both differences are negative, so the distance
        // there is 0. Being 30 px apart across and 40 px down gives 50.
        float dx = Math.Max(0, Math.Max(b.X - a.Right, a.X - b.Right));
        float dy = Math.Max(0, Math.Max(b.Y - a.Bottom, a.Y - b.Bottom));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    [Fact]
    public void No_ad_before_the_menu_one_banner_at_a_time_every_request_for_children_a_close_control_at_once_and_clicks_open_nothing()
    {
        var engine = TestEngines.Game();
        var ads = engine.SimulatedAds;
        engine.LoadSceneNow("Menu");
        var loadingPanel = engine.Current!.AllObjects().First(o => o.Name == "Loading Panel");
        RunChecking(engine, 6, () =>
        {
            // Checked only while the loading panel is up; once it closes, a banner is welcome and
            // the click below needs one.
            if (loadingPanel.ActiveSelf) Assert.True(ads.VisibleBanners.Count == 0 && ads.FullScreenAd == null, "an ad before the menu");
        });
        Assert.True(ads.ClickAd());

        Press(engine, "Outdoor");
        Assert.Equal(AdFormat.Interstitial, ads.FullScreenAd?.Format);
        // The close control is 72 px square and 16 px from the top and right edges: 1280 - 1192 -
        // 72 = 16.
        Assert.Equal(new ScreenRect(1192, 16, 72, 72), AdScreen.CloseControl);
        Assert.True(ads.ClickAd());
        // Press has run a single frame since the ad was asked for, so success here means there is
        // no waiting time before closing.
        Assert.True(ads.CloseFullScreenAd()); // the frame it opened
        engine.Frame();
        Assert.Null(ads.FullScreenAd);

        foreach (var place in new[] { "Plane Inside", "First Floor", "Enterance", "PlaneOutside" })
        {
            engine.LoadSceneNow(place);
            RunChecking(engine, 11, () => { });
            Press(engine, "ad break");
            Assert.True(ads.ClickAd());
            Assert.True(ads.CloseFullScreenAd());
        }

        // One click on the menu's banner, one on the interstitial and one in each of the four
        // places.
        Assert.Equal(6, ads.Clicks);
        Assert.Empty(engine.Url.Opened);
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(ads.Requests);
        Assert.All(ads.Requests, r => Assert.Equal(RequestConfiguration.True, r.TagForChildDirectedTreatment));
    }

    static bool IsTool(SceneObject o) => o.Get<PaintAndCleaning>() != null;

    /// <summary>
    /// Counts a control as a backdrop when it contains both opposite corners of the 1280 by 768
    /// view, each taken one pixel inside the edge.
    /// </summary>
    static bool IsBackdrop(GameEngine engine, SceneObject o)
    {
        var world = (Vector3 screen) => { var w = engine.Camera.ScreenToWorld(screen); return new Vector2(w.X, w.Y); };
        return HitTest.Contains(o, world(new Vector3(1, 1, 100)), false) && HitTest.Contains(o, world(new Vector3(1279, 767, 100)), false);
    }

    static void RunChecking(GameEngine engine, double seconds, Action check)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            engine.Frame();
            Assert.True(engine.SimulatedAds.VisibleBanners.Count <= 1, $"two banners at once in {engine.SceneName}");
            check();
        }
    }

    /// <summary>
    /// Aims at the first object of that name, whatever lies over it, and runs one frame so that the
    /// press has taken effect on return.
    /// </summary>
    static void Press(GameEngine engine, string name)
    {
        var control = engine.Current!.AllObjects().First(o => o.Name == name);
        engine.Input.Enqueue(new PointerEvent(PointerEventKind.Press, default, control));
        engine.Frame();
    }
}
