/*
 * Runs the game's ad manager against simulated ads and compares the log lines, in order, with the
 * exact ones expected. Each test builds an AdStage from the parts it needs, lets simulated time
 * pass with Run, calls the manager through the static AdManager.instance and reads the stage's
 * lines, requests and ads on show. That instance is shared state: a new stage or scene can put
 * another manager there, so it has to be read after the stage is built. Loads finish only while
 * the stage runs, so the length of each Run decides what is ready.
 */
using Airport.Engine.Ads;
using Airport.Ads.Simulated;
using Airport.Game.ads;
using Xunit;
using static Airport.Tests.Ads.AdStage.Parts;

namespace Airport.Tests.Ads;

public class AdManagerTests
{
    const string Adapter = "Adapter: simulated test ads";

    [Fact]
    public void Start_up_initialises_loads_the_rewarded_ad_and_the_interstitial_and_the_banner_comes_only_after_the_loading_screen()
    {
        // The two runs stand either side of the moment the loading screen ends: no banner at 4.9,
        // one at 5.5.
        var stage = new AdStage(Manager | Loading);
        stage.Run(4.9);
        Assert.Empty(stage.Ads.VisibleBanners);
        // Response numbers count loads of all formats together, so the interstitial takes 1, the
        // rewarded ad 2 and the later banner 3.
        Assert.Equal(
        [
            "Google Mobile Ads initialization complete.",
            $"Interstitial ad loaded with response : Response ID: simulated-1, {Adapter}",
            $"Rewarded ad loaded with response : Response ID: simulated-2, {Adapter}",
        ], stage.Lines);

        stage.Run(0.6);
        Assert.Equal(
        [
            $"Banner view loaded an ad with response : Response ID: simulated-3, {Adapter}",
            "Banner view recorded an impression.",
            "Banner view paid 120 USD.",
        ], stage.Lines[3..]);
        var banner = Assert.Single(stage.Ads.VisibleBanners);
        Assert.Equal(AdSize.Banner, banner.Size);
        // Centred on the bottom edge of the 1280 × 768 view: (1280 - 320) / 2 = 480 and 768 - 50 =
        // 718.
        Assert.Equal(new ScreenRect(480, 718, 320, 50), banner.Rect);
        Assert.True(stage.Ads.PauseOnBackground);
        Assert.True(stage.Ads.RaiseAdEventsOnUnityMainThread);
        Assert.All(stage.Ads.Requests, r => Assert.Equal(RequestConfiguration.True, r.TagForChildDirectedTreatment));
        Assert.Equal(3, stage.Ads.Requests.Count);
    }

    [Fact]
    public void Closing_an_interstitial_logs_both_close_lines_and_reloads_and_a_show_before_the_reload_is_not_ready()
    {
        var stage = new AdStage(Manager);
        // Long enough for the start-up loads to finish; without it the first show would find no ad
        // ready.
        stage.Run(2);
        var before = stage.Lines.Count;
        AdManager.instance!.ShowInterstialAd();
        stage.Run(0.1);
        Assert.NotNull(stage.Ads.FullScreenAd);
        stage.Ads.ClickAd();
        stage.Ads.CloseFullScreenAd();
        stage.Run(0.1);
        // Only 0.1 has passed since the close, so the replacement is still loading: the "not
        // ready" line must come before the one for simulated-3.
        AdManager.instance.ShowInterstialAd();
        stage.Run(1);

        Assert.Equal(
        [
            "Showing interstitial ad.",
            "Interstitial ad full screen content opened.",
            "Interstitial ad recorded an impression.",
            "Interstitial ad paid 4500 USD.",
            "Interstitial ad was clicked.",
            "Interstitial ad full screen content closed.",
            "Interstitial Ad full screen content closed.",
            "ordinary error: Interstitial ad is not ready yet.",
            $"Interstitial ad loaded with response : Response ID: simulated-3, {Adapter}",
        ], stage.Lines[before..]);
        Assert.Equal(1, stage.Ads.Clicks);
        Assert.Empty(stage.Engine.Url.Opened); // a click opens nothing outside the game
    }

    /// <summary>
    /// Each row holds the whole log of one run, from start-up through one call each to show the
    /// interstitial, the rewarded ad and the banner. The rewarded call adds no line when no ad is
    /// loaded. With InitFails the banner gets simulated-1, as nothing was loaded before it.
    /// </summary>
    [Theory]
    [InlineData(AdFault.InitFails, new[]
    {
        "error: Google Mobile Ads initialization failed.",
        "ordinary error: Interstitial ad is not ready yet.",
        "Banner view loaded an ad with response : Response ID: simulated-1, Adapter: simulated test ads", // not tied to initialisation
        "Banner view recorded an impression.",
        "Banner view paid 120 USD.",
    })]
    [InlineData(AdFault.NoFill, new[]
    {
        "Google Mobile Ads initialization complete.",
        "error: interstitial ad failed to load an ad with error : Code: 3, Message: No fill., Domain: com.google.android.gms.ads",
        "error: Rewarded ad failed to load an ad with error : Code: 3, Message: No fill., Domain: com.google.android.gms.ads",
        "ordinary error: Interstitial ad is not ready yet.",
        "error: Banner view failed to load an ad with error : Code: 3, Message: No fill., Domain: com.google.android.gms.ads",
    })]
    [InlineData(AdFault.Offline, new[]
    {
        "Google Mobile Ads initialization complete.",
        "error: interstitial ad failed to load an ad with error : Code: 2, Message: Network error., Domain: com.google.android.gms.ads",
        "error: Rewarded ad failed to load an ad with error : Code: 2, Message: Network error., Domain: com.google.android.gms.ads",
        "ordinary error: Interstitial ad is not ready yet.",
        "error: Banner view failed to load an ad with error : Code: 2, Message: Network error., Domain: com.google.android.gms.ads",
    })]
    public void Each_fault_gives_its_exact_lines_nothing_is_retried_and_the_game_goes_on(AdFault fault, string[] expected)
    {
        var stage = new AdStage(Manager, fault);
        stage.Run(2);
        AdManager.instance!.ShowInterstialAd();
        AdManager.instance.ShowRewardAd();
        AdManager.instance.bannerShow();
        // Leaves time for a retry to show itself: it would add lines and break the exact
        // comparison below.
        stage.Run(5);
        // Checked for InitFails alone, since under the other faults the interstitial and the
        // rewarded ad are requested and the requests fail.
        if (fault == AdFault.InitFails) Assert.DoesNotContain(stage.Ads.Requests, r => r.Format != AdFormat.Banner);
        Assert.Equal(expected, stage.Lines);
        Assert.Null(stage.Ads.FullScreenAd);
        Assert.Equal(0, stage.Ads.PendingEvents);
    }

    [Fact]
    public void A_full_screen_ad_that_fails_to_open_logs_the_error_twice_and_loads_the_next()
    {
        var stage = new AdStage(Manager);
        stage.Run(2);
        // Set only after both ads have loaded, so that the failure comes from showing them and not
        // from loading.
        stage.Ads.Faults = AdFault.ShowFails;
        var before = stage.Lines.Count;
        AdManager.instance!.ShowInterstialAd();
        AdManager.instance.ShowRewardAd();
        stage.Run(2);
        const string error = "Code: 0, Message: The ad could not be shown., Domain: com.google.android.gms.ads";
        // Both shows fail before either reload arrives, hence four error lines first and then
        // loads 3 and 4.
        Assert.Equal(
        [
            "Showing interstitial ad.",
            "error: Interstitial ad failed to open full screen content with error : " + error,
            "error: Interstitial ad failed to open full screen content with error : " + error,
            "error: Rewarded ad failed to open full screen content with error : " + error,
            "error: Rewarded ad failed to open full screen content with error : " + error,
            $"Interstitial ad loaded with response : Response ID: simulated-3, {Adapter}",
            $"Rewarded ad loaded with response : Response ID: simulated-4, {Adapter}",
        ], stage.Lines[before..]);
    }

    [Fact]
    public void RemoveAds_stops_the_banner_and_the_interstitial_but_not_the_rewarded_ad_nor_a_banner_that_exists()
    {
        // The setting is in place before the manager starts, so neither a banner nor an
        // interstitial is even requested.
        var stage = new AdStage(Manager, before: e => e.Settings.SetInt("RemoveAds", 1));
        stage.Run(2);
        AdManager.instance!.bannerShow();
        AdManager.instance.ShowInterstialAd();
        AdManager.instance.ShowRewardAd();
        stage.Run(1);
        Assert.Empty(stage.Ads.VisibleBanners);
        Assert.Contains("ordinary error: Interstitial ad is not ready yet.", stage.Lines);
        Assert.Equal(AdFormat.Rewarded, stage.Ads.FullScreenAd?.Format);
        Assert.DoesNotContain(stage.Ads.Requests, r => r.Format != AdFormat.Rewarded);

        // The second half turns the setting on only once a banner exists: hiding and showing it
        // again must still bring it back.
        var fresh = new AdStage(Manager);
        fresh.Run(1);
        AdManager.instance!.bannerShow();
        fresh.Engine.Settings.SetInt("RemoveAds", 1);
        AdManager.instance.bannerHide();
        AdManager.instance.bannerShow();
        fresh.Run(1);
        Assert.Single(fresh.Ads.VisibleBanners);
    }

    [Fact]
    public void A_second_manager_beside_a_live_one_destroys_itself_one_after_its_scene_takes_over_and_the_old_instance_keeps_working()
    {
        var stage = new AdStage(Manager);
        var first = AdManager.instance!;
        var extra = new Airport.Engine.Objects.SceneObject("Second Ads");
        stage.Engine.Current!.AddRoot(extra);
        extra.Add(new AdManager());
        // Unloads the scene that held both managers, yet the static instance must go on pointing
        // at the first.
        stage.Engine.LoadSceneNow("Empty");
        stage.Run(2);
        Assert.Same(first, AdManager.instance); // the scene is gone, the manager's ads and calls are not
        first.ShowInterstialAd();
        stage.Run(0.1);
        Assert.NotNull(stage.Ads.FullScreenAd);
        stage.Ads.CloseFullScreenAd();

        stage.Engine.LoadSceneNow("Place");
        // The newly loaded scene brings its own manager, which takes the place of the one whose
        // scene is gone.
        Assert.NotSame(first, AdManager.instance);
        stage.Run(2);
        // One start for the first manager and one for its successor; a third would mean the extra
        // one had started too.
        Assert.Equal(2, stage.Ads.Initializations);
        Assert.Equal(2, stage.Lines.Count(l => l == "Google Mobile Ads initialization complete."));
    }

    [Fact]
    public void The_reward_unlocks_the_registered_object_and_ignores_a_missing_or_destroyed_one()
    {
        var stage = new AdStage(Manager | Unlock);
        stage.Run(2);
        AdManager.instance!.ShowRewardAd();
        // Longer than the rewarded ad lasts, so it runs to its end and the reward is given with no
        // object to receive it.
        stage.Run(12);
        Assert.DoesNotContain("Video watched", stage.Lines); // nobody registered

        // Registers the chest as the object that the next reward unlocks.
        stage.Find("Chest").Get<RewardedVideoAdCaller>()!.WatchRewardedVideo();
        stage.Run(2);
        AdManager.instance.ShowRewardAd();
        stage.Run(5);
        AdManager.instance.ShowInterstialAd(); // another full-screen ad cannot start over it
        stage.Run(6);
        Assert.Single(stage.Lines, "Video watched");
        // The unlock is kept as 1 in the settings under the object's name, and the object itself
        // is switched off.
        Assert.Equal(1, stage.Engine.Settings.GetInt("Chest"));
        Assert.False(stage.Find("Chest").ActiveSelf);
        // The match is case-sensitive, so a later "Rewarded ad loaded" line from the reload is
        // passed over.
        Assert.Equal("Rewarded Ad full screen content closed.", stage.Lines.Last(l => l.StartsWith("Rewarded Ad")));

        stage.Engine.LoadSceneNow("Empty"); // the registered object dies with its scene
        stage.Run(2);
        AdManager.instance.ShowRewardAd();
        stage.Run(12);
        // Still the one line from the chest's reward: this second ad ran to its end without adding
        // another.
        Assert.Single(stage.Lines, "Video watched");
    }
}
