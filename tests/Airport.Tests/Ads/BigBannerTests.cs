/*
 * Checks how the large banner and the ordinary one share the screen as a panel opens and closes.
 * Activating the panel makes its handler hide the one and show the other, and deactivating it
 * swaps them back. The tests start after the loading screen, since the ordinary banner does not
 * exist before then.
 */
using Airport.Engine.Ads;
using Xunit;
using static Airport.Tests.Ads.AdStage.Parts;

namespace Airport.Tests.Ads;

public class BigBannerTests
{
    static AdStage AfterTheLoadingScreen(Action<Airport.Engine.Runtime.GameEngine>? before = null)
    {
        var stage = new AdStage(Manager | BigBanner | BigPanel | Loading, before: before);
        // The banner arrives shortly before 5.5 s, so six seconds leave some room.
        stage.Run(6);
        return stage;
    }

    /// <summary>Runs frame by frame, failing at the first frame that shows two banners.</summary>
    static void RunWatchingBanners(AdStage stage, double seconds)
    {
        // Looks after each frame, because an overlap of a single frame would be gone by the time
        // the run ends.
        for (int i = 0; i < seconds * 60; i++)
        {
            stage.Engine.Frame();
            Assert.True(stage.Ads.VisibleBanners.Count <= 1, $"two banners at once at frame {stage.Engine.Time.Frame}");
        }
    }

    [Fact]
    public void While_its_panel_is_open_the_big_banner_takes_the_banners_place_and_never_both_show()
    {
        var stage = AfterTheLoadingScreen();
        Assert.Equal(AdSize.Banner, Assert.Single(stage.Ads.VisibleBanners).Size);

        stage.Find("Big Panel").SetActive(true);
        RunWatchingBanners(stage, 1);
        var big = Assert.Single(stage.Ads.VisibleBanners);
        Assert.Equal(AdSize.MediumRectangle, big.Size);
        // The medium rectangle is 300 by 250, so on the 768-high screen its top lies at 768 - 250
        // = 518.
        Assert.Equal((0f, 518f), (big.Rect.X, big.Rect.Y)); // bottom left
        Assert.Contains("Showing Big banner view.", stage.Lines);

        stage.Find("Big Panel").SetActive(false);
        RunWatchingBanners(stage, 1);
        Assert.Equal(AdSize.Banner, Assert.Single(stage.Ads.VisibleBanners).Size);

        // Opened and closed with no frame between, so whatever the opening set going must not
        // bring the big banner up afterwards.
        stage.Find("Big Panel").SetActive(true);
        stage.Find("Big Panel").SetActive(false);
        RunWatchingBanners(stage, 1);
        Assert.Equal(AdSize.Banner, Assert.Single(stage.Ads.VisibleBanners).Size);
        Assert.Equal(0, stage.Log.ErrorCount);
    }

    [Fact]
    public void With_RemoveAds_the_big_banner_is_still_requested_at_start_and_shown_while_the_banner_never_comes()
    {
        // RemoveAds is set before the scene loads. It keeps the ordinary banner away but has no
        // effect on the big one, so closing the panel leaves the screen empty.
        var stage = AfterTheLoadingScreen(e => e.Settings.SetInt("RemoveAds", 1));
        Assert.Empty(stage.Ads.VisibleBanners);
        stage.Find("Big Panel").SetActive(true);
        stage.Run(0.1);
        Assert.Equal(AdSize.MediumRectangle, Assert.Single(stage.Ads.VisibleBanners).Size);
        stage.Find("Big Panel").SetActive(false);
        stage.Run(0.1);
        Assert.Empty(stage.Ads.VisibleBanners);
    }

    [Fact]
    public void Without_a_big_banner_instance_the_handler_stops_at_its_first_call_and_leaves_the_banner_alone()
    {
        // The panel's handler is there but BigBanner is not, so its static instance is null when
        // the panel opens.
        var stage = new AdStage(Manager | BigPanel | Loading);
        stage.Run(6);
        stage.Find("Big Panel").SetActive(true);
        stage.Run(0.1);
        Assert.Equal(AdSize.Banner, Assert.Single(stage.Ads.VisibleBanners).Size);
        // The engine catches the exception, logs it with scene, object path and method, and goes
        // on. The handler got no further than its first call, so the ordinary banner was never
        // hidden.
        var error = Assert.Single(stage.Log.Lines, l => l.Level == Airport.Engine.Services.LogLevel.Error);
        Assert.Equal("First: /Big Panel: BigBannerHandler.enable: NullReferenceException: Object reference not set to an instance of an object.", error.Text);
    }
}
