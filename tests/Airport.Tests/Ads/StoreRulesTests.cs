using System.Numerics;
using Airport.Engine.Ads;
using Airport.Ads.Simulated;
using Airport.Engine.Components;
using Airport.Engine.Input;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Game.ads;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Ads;

/// <summary>The rules of children's app stores, kept on the real content.</summary>
public class StoreRulesTests
{
    static readonly ScreenRect BannerRect =
        AdScreen.Banner(AdSize.GetLandscapeAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.Banner.Width), AdPosition.Bottom);

    public static TheoryData<string> Scenes => new() { "Menu", "Enterance", "First Floor", "Plane Inside", "PlaneOutside", "Outdoor" };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_banner_covers_no_control_of_any_scene_shown_or_hidden(string scene)
    {
        var engine = TestEngines.Game();
        engine.LoadSceneNow(scene);
        // A control as large as the view is a backdrop (pressing beside a dialog closes it), not a play control.
        var controls = engine.Current!.AllObjects().Where(o => o.Get<Button>() != null && !IsBackdrop(engine, o)).ToList();
        for (float x = BannerRect.X; x <= BannerRect.Right; x += 4)
            for (float y = BannerRect.Y; y <= BannerRect.Bottom; y += 4)
            {
                var world = engine.Camera.ScreenToWorld(new Vector3(x, y, 100));
                var covered = controls.FirstOrDefault(c => HitTest.Contains(c, new Vector2(world.X, world.Y), preferCollider: false));
                Assert.True(covered == null, $"the banner covers {covered?.Path} at ({x}, {y})");
            }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_ad_break_and_the_veils_lie_over_no_other_control(string scene)
    {
        var engine = TestEngines.Game();
        engine.LoadSceneNow(scene);
        var controls = engine.Current!.AllObjects().Where(o => o.Get<Button>() != null && !IsBackdrop(engine, o)).ToList();
        var adControls = controls.Where(o => o.Name == "ad break" || o.Get<RewardedVideoAdCaller>() != null).ToList();
        foreach (var ad in adControls)
        {
            var size = ad.Get<Picture>()!.Size;
            for (float u = -0.5f; u <= 0.5f; u += 0.05f)
                for (float v = -0.5f; v <= 0.5f; v += 0.05f)
                {
                    var world = Vector3.Transform(new Vector3(u * size.X, v * size.Y, 0), ad.WorldMatrix);
                    var under = controls.FirstOrDefault(c => c != ad && HitTest.Contains(c, new Vector2(world.X, world.Y), preferCollider: false));
                    Assert.True(under == null, $"{ad.Path} lies over {under?.Path}");
                }
        }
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
            if (loadingPanel.ActiveSelf) Assert.True(ads.VisibleBanners.Count == 0 && ads.FullScreenAd == null, "an ad before the menu");
        });
        Assert.True(ads.ClickAd());

        Press(engine, "Outdoor");
        Assert.Equal(AdFormat.Interstitial, ads.FullScreenAd?.Format);
        Assert.Equal(new ScreenRect(1192, 16, 72, 72), AdScreen.CloseControl);
        Assert.True(ads.ClickAd());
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

        Assert.Equal(6, ads.Clicks);
        Assert.Empty(engine.Url.Opened);
        Assert.NotEmpty(ads.Requests);
        Assert.All(ads.Requests, r => Assert.Equal(RequestConfiguration.True, r.TagForChildDirectedTreatment));
    }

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

    static void Press(GameEngine engine, string name)
    {
        var control = engine.Current!.AllObjects().First(o => o.Name == name);
        engine.Input.Enqueue(new PointerEvent(PointerEventKind.Press, default, control));
        engine.Frame();
    }
}
