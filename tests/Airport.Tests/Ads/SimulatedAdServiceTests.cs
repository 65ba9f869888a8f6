/*
 * Pins down the behaviour of SimulatedAdService on its own: latencies, fills, event order, banner
 * places, failing handlers and consent. A test makes an AdServiceStage, calls the service, then
 * moves the clock with Run, which delivers the events that have come due. The Listen helpers turn
 * ad events into words in stage.Heard, so whole event sequences can be compared in order. Handlers
 * must be attached before the frame that delivers their event. Exceptions from handlers land in
 * stage.Errors instead of breaking the run.
 */
using Airport.Engine.Ads;
using Airport.Engine.Ads.Consent;
using Airport.Ads.Simulated;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Ads;

[NoClassWideState]
public class SimulatedAdServiceTests
{
    /// <summary>
    /// Each unit fills only for its own format, which is why the banner unit serves below as a
    /// wrong unit for an interstitial.
    /// </summary>
    const string TestBanner = "ca-app-pub-3940256099942544/6300978111";
    const string TestInterstitial = "ca-app-pub-3940256099942544/1033173712";
    const string TestRewarded = "ca-app-pub-3940256099942544/5224354917";

    /// <summary>
    /// The clock stops 0.05 s short of the latency and then covers the rest, so an early callback
    /// fails the test as surely as a missing one. A failed start still calls back once, with a null
    /// status.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Initialisation_completes_after_its_latency_never_inside_the_call(bool fails)
    {
        var stage = new AdServiceStage();
        if (fails) stage.Service.Faults = AdFault.InitFails;
        InitializationStatus? status = null;
        int calls = 0;

        stage.Service.Initialize(s => { calls++; status = s; });
        Assert.Equal(0, calls);
        stage.Run(AdTimings.Initialize - 0.05);
        Assert.Equal(0, calls);
        stage.Run(0.05);

        Assert.Equal(1, calls);
        Assert.Equal(fails, status == null);
    }

    /// <summary>
    /// Code 2 stands for being offline; a wrong or production unit, the no-fill fault and a missing
    /// child-directed tag all give code 3. A null code means the ad must arrive.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Interstitial, TestInterstitial, AdFault.None, true, null)]
    [InlineData(AdFormat.Rewarded, TestRewarded, AdFault.None, true, null)]
    [InlineData(AdFormat.Interstitial, TestBanner, AdFault.None, true, 3)] // a test unit of another format
    [InlineData(AdFormat.Rewarded, "ca-app-pub-1111111111111111/2222222222", AdFault.None, true, 3)] // a production unit
    [InlineData(AdFormat.Interstitial, TestInterstitial, AdFault.NoFill, true, 3)]
    [InlineData(AdFormat.Rewarded, TestRewarded, AdFault.None, false, 2)]
    [InlineData(AdFormat.Interstitial, TestInterstitial, AdFault.None, true, 3, RequestConfiguration.Unspecified)] // no child-directed tag
    [InlineData(AdFormat.Rewarded, TestRewarded, AdFault.None, true, 3, RequestConfiguration.False)]
    public void Only_the_published_test_units_fill_requests_tagged_as_child_directed_and_faults_fail_them(
        AdFormat format, string unit, AdFault faults, bool online, int? errorCode, int tag = RequestConfiguration.True)
    {
        var stage = new AdServiceStage { Online = online };
        stage.Service.Faults = faults;
        // Replaces the child-directed tag that the stage's constructor set, so that the last two
        // cases can go without it.
        stage.Service.SetRequestConfiguration(new RequestConfiguration { TagForChildDirectedTreatment = tag });
        object? ad = null;
        AdError? error = null;
        if (format == AdFormat.Interstitial) stage.Service.LoadInterstitialAd(unit, new AdRequest(), (a, e) => (ad, error) = (a, e));
        else stage.Service.LoadRewardedAd(unit, new AdRequest(), (a, e) => (ad, error) = (a, e));

        // One wait serves both formats, so it relies on an interstitial loading no slower than a
        // rewarded ad.
        stage.Run(AdTimings.RewardedLoad);

        Assert.Equal(errorCode, error?.Code);
        Assert.Equal(errorCode == null, ad != null);
        // Code 3 has several causes, so the message must name the tag when the tag is the cause
        // and must not when it isn't. With no error the left side is null, and comparing with true
        // makes that false.
        Assert.Equal(tag != RequestConfiguration.True, error?.Message.Contains("not tagged as child-directed") == true);
    }

    [Fact]
    public void A_banner_loads_for_a_test_unit_records_one_impression_when_first_seen_and_no_fill_otherwise()
    {
        var stage = new AdServiceStage();
        var banner = (SimulatedBanner)stage.Service.CreateBannerView(TestBanner, AdSize.Banner, AdPosition.Bottom);
        Listen(banner, stage.Heard);
        // Hidden before it loads, the banner reports "loaded" but is not visible and earns no
        // impression yet.
        banner.Hide();
        banner.LoadAd(new AdRequest());
        stage.Run(AdTimings.BannerLoad);
        Assert.Equal(["loaded"], stage.Heard);
        Assert.Empty(stage.Service.VisibleBanners);

        // Shown twice before the next frame, the banner must still record a single impression and
        // a single payment.
        banner.Show();
        banner.Hide();
        banner.Show();
        stage.Run(0.1);
        Assert.Equal(["loaded", "impression", "paid 120 USD"], stage.Heard);
        // On the 1280 by 768 screen a 320 by 50 banner is centred at (1280 - 320) / 2 = 480 and
        // rests on the bottom at 768 - 50 = 718.
        Assert.Equal(new ScreenRect(480, 718, 320, 50), Assert.Single(stage.Service.VisibleBanners).Rect);

        // A banner reports a failed load through its event, not through a callback as the
        // full-screen formats do.
        var other = stage.Service.CreateBannerView("ca-app-pub-1111111111111111/2222222222", AdSize.MediumRectangle, AdPosition.BottomLeft);
        other.OnBannerAdLoadFailed += e => stage.Heard.Add("failed " + e.Code);
        other.LoadAd(new AdRequest());
        stage.Run(AdTimings.BannerLoad);
        Assert.Equal("failed 3", stage.Heard[^1]);
    }

    /// <summary>
    /// The right edge puts x at 1280 - 320 = 960, and the centre puts y at (768 - 50) / 2 = 359.
    /// </summary>
    [Theory]
    [InlineData(AdPosition.Top, 480, 0)]
    [InlineData(AdPosition.Bottom, 480, 718)]
    [InlineData(AdPosition.TopLeft, 0, 0)]
    [InlineData(AdPosition.TopRight, 960, 0)]
    [InlineData(AdPosition.BottomLeft, 0, 718)]
    [InlineData(AdPosition.BottomRight, 960, 718)]
    [InlineData(AdPosition.Center, 480, 359)]
    [InlineData(7, 480, 0)] // an unknown code anchors at the top
    public void A_banner_sits_at_its_position_code(int position, float x, float y)
    {
        var size = AdSize.GetLandscapeAnchoredAdaptiveBannerAdSizeWithWidth(320);
        Assert.Equal(AdSize.Banner, size);
        Assert.Equal(new ScreenRect(x, y, 320, 50), AdScreen.Banner(size, position));
    }

    [Fact]
    public void A_destroyed_ad_hears_nothing_more()
    {
        var stage = new AdServiceStage();
        var banner = stage.Service.CreateBannerView(TestBanner, AdSize.Banner, AdPosition.Top);
        Listen(banner, stage.Heard);
        banner.LoadAd(new AdRequest());
        // Destroyed before its load latency has passed. LoadInterstitial below runs the clock, so
        // a load still pending would be heard there or in the final second.
        banner.Destroy();
        var interstitial = LoadInterstitial(stage);
        interstitial.OnAdFullScreenContentOpened += () => stage.Heard.Add("opened");
        interstitial.Show();
        // Show only schedules the opening, so destroying the ad before the next frame must cancel
        // an event already on its way.
        interstitial.Destroy();
        stage.Run(1);

        Assert.Empty(stage.Heard);
        Assert.Empty(stage.Service.VisibleBanners);
        Assert.Null(stage.Service.FullScreenAd);
        Assert.False(interstitial.CanShowAd());
    }

    [Fact]
    public void An_interstitial_opens_covers_until_its_close_control_and_is_used_up()
    {
        var stage = new AdServiceStage();
        var ad = LoadInterstitial(stage);
        Listen(ad, stage.Heard);
        Assert.True(ad.CanShowAd());

        ad.Show();
        Assert.Empty(stage.Heard); // nothing inside the call
        // Thirty seconds without a close event show that an interstitial does not end by itself,
        // unlike the rewarded video.
        stage.Run(30);
        Assert.Equal(["opened", "impression", "paid 4500 USD"], stage.Heard);
        Assert.Same(ad, stage.Service.FullScreenAd);

        Assert.True(stage.Service.ClickAd());
        Assert.True(stage.Service.CloseFullScreenAd());
        // At 60 frames a second, 0.02 s rounds to one frame, enough to deliver the click and the
        // close.
        stage.Run(0.02);
        Assert.Equal(["opened", "impression", "paid 4500 USD", "clicked", "closed"], stage.Heard);
        Assert.Equal(1, stage.Service.Clicks);
        Assert.Null(stage.Service.FullScreenAd);

        Assert.False(ad.CanShowAd());
        // Showing a used ad does not throw; the refusal arrives as a failed event in the next
        // frame.
        ad.Show();
        stage.Run(0.02);
        Assert.Equal("failed: The ad has already been shown.", stage.Heard[^1]);
    }

    [Fact]
    public void With_the_show_fault_a_full_screen_ad_reports_failure_and_never_covers_the_game()
    {
        var stage = new AdServiceStage();
        var ad = LoadInterstitial(stage);
        Listen(ad, stage.Heard);
        // Set after the load, so the fault can only touch the show.
        stage.Service.Faults = AdFault.ShowFails;
        ad.Show();
        stage.Run(0.02);
        Assert.Equal(["failed: The ad could not be shown."], stage.Heard);
        Assert.Null(stage.Service.FullScreenAd);
    }

    /// <summary>
    /// closeAfter counts seconds from the Show call, and 0 means the ad is left alone. The video
    /// lasts 10 s, so 9.9 checks that even a close just before the end earns nothing.
    /// </summary>
    [Theory]
    [InlineData(4.9, false)]
    [InlineData(9.9, false)]
    [InlineData(0, true)] // not closed: it plays to its end
    public void A_rewarded_video_counts_down_rewards_then_closes_itself_and_closed_early_grants_nothing(double closeAfter, bool rewarded)
    {
        var stage = new AdServiceStage();
        IRewardedAd? ad = null;
        stage.Service.LoadRewardedAd(TestRewarded, new AdRequest(), (a, _) => ad = a);
        stage.Run(AdTimings.RewardedLoad);
        Listen(ad!, stage.Heard);
        ad!.Show(r => stage.Heard.Add($"reward {r.Type} {r.Amount}"));
        stage.Run(1);
        Assert.Equal(9, ((SimulatedRewardedAd)ad).SecondsLeft, 1);

        if (closeAfter > 0)
        {
            // One second has already run, so 4.9 leaves 3.9 to go.
            stage.Run(closeAfter - 1);
            stage.Service.CloseFullScreenAd();
        }
        // Long enough for an unclosed video to pass its end (1 + 15 = 16 s), and for a late reward
        // after an early close to show up.
        stage.Run(15);

        var expected = new List<string> { "opened", "impression", "paid 9000 USD" };
        // The reward comes before "closed", so a game's close handler can rely on it having been
        // granted.
        if (rewarded) expected.Add("reward Reward 10");
        expected.Add("closed");
        Assert.Equal(expected, stage.Heard);
        Assert.Null(stage.Service.FullScreenAd);
    }

    [Fact]
    public void A_failing_handler_is_named_and_the_later_handlers_of_the_event_still_run()
    {
        var stage = new AdServiceStage();
        var ad = LoadInterstitial(stage);
        // The throwing handler is attached first, so "second" is heard only if the service calls
        // the handlers one by one and guards each call.
        ad.OnAdFullScreenContentOpened += Throw;
        ad.OnAdFullScreenContentOpened += () => stage.Heard.Add("second");
        ad.Show();
        stage.Run(0.02);

        Assert.Equal(["second"], stage.Heard);
        var error = Assert.Single(stage.Errors);
        // The text holds the names of this class and of Throw, so renaming either one changes what
        // is expected here.
        Assert.Equal($"interstitial {TestInterstitial} full screen content opened (SimulatedAdServiceTests.Throw): broken handler", error);
    }

    [Fact]
    public void Consent_is_not_asked_under_the_age_tag_and_the_debug_switch_runs_the_form_until_answered()
    {
        var stage = new AdServiceStage();
        var consent = stage.Service.SimulatedConsent;
        var parameters = new ConsentRequestParameters
        {
            TagForUnderAgeOfConsent = true,
            ConsentDebugSettings = new ConsentDebugSettings { DebugGeography = DebugGeography.EEA, TestDeviceHashedIds = [""] },
        };
        consent.Update(parameters, e => stage.Heard.Add($"updated {e}"));
        stage.Run(AdTimings.ConsentUpdate);
        // The age tag wins over the debug geography: even with EEA set, no consent is required and
        // no form is offered.
        Assert.Equal(ConsentStatus.NotRequired, consent.ConsentStatus);
        Assert.False(consent.IsConsentFormAvailable());

        // With the same parameters, only this switch makes the next update ask for consent.
        consent.ForceFormFlow = true;
        consent.Update(parameters, _ => { });
        stage.Run(AdTimings.ConsentUpdate);
        Assert.Equal(ConsentStatus.Required, consent.ConsentStatus);
        Assert.True(consent.IsConsentFormAvailable());

        IConsentForm? form = null;
        consent.LoadConsentForm((f, _) => form = f);
        stage.Run(AdTimings.ConsentFormLoad);
        form!.Show(e => stage.Heard.Add($"dismissed {e}"));
        Assert.Same(form, consent.ShownForm);
        // Dismissing closes the form without an answer, so the status stays Required and another
        // form can be loaded and answered.
        Assert.True(consent.Dismiss());
        stage.Run(0.02);
        Assert.Equal(ConsentStatus.Required, consent.ConsentStatus);

        consent.LoadConsentForm((f, _) => form = f);
        stage.Run(AdTimings.ConsentFormLoad);
        form!.Show(e => stage.Heard.Add($"answered {e}"));
        Assert.True(consent.Respond(consent: true));
        stage.Run(0.02);
        Assert.Equal(ConsentStatus.Obtained, consent.ConsentStatus);
        Assert.Null(consent.ShownForm);
        // A null error formats as nothing, so the bare trailing space in each entry means success.
        Assert.Equal(["updated ", "dismissed ", "answered "], stage.Heard);

        stage.Online = false;
        consent.Update(parameters, e => stage.Heard.Add($"offline {e?.Code}"));
        stage.Run(AdTimings.ConsentUpdate);
        Assert.Equal("offline 2", stage.Heard[^1]);
    }

    static void Throw() => throw new InvalidOperationException("broken handler");

    /// <summary>
    /// Moves the stage's clock by the load latency, so other events that come due in that time are
    /// delivered too. Throws when no ad arrives, so a test stops here and not later on a null ad.
    /// </summary>
    static IInterstitialAd LoadInterstitial(AdServiceStage stage)
    {
        IInterstitialAd? ad = null;
        stage.Service.LoadInterstitialAd(TestInterstitial, new AdRequest(), (a, _) => ad = a);
        stage.Run(AdTimings.InterstitialLoad);
        return ad ?? throw new InvalidOperationException("the test interstitial did not fill");
    }

    static void Listen(IBannerView banner, List<string> heard)
    {
        banner.OnBannerAdLoaded += () => heard.Add("loaded");
        banner.OnAdImpressionRecorded += () => heard.Add("impression");
        banner.OnAdPaid += v => heard.Add($"paid {v.Value} {v.CurrencyCode}");
        banner.OnAdClicked += () => heard.Add("clicked");
    }

    static void Listen(IFullScreenAd ad, List<string> heard)
    {
        ad.OnAdFullScreenContentOpened += () => heard.Add("opened");
        ad.OnAdImpressionRecorded += () => heard.Add("impression");
        ad.OnAdPaid += v => heard.Add($"paid {v.Value} {v.CurrencyCode}");
        ad.OnAdClicked += () => heard.Add("clicked");
        ad.OnAdFullScreenContentClosed += () => heard.Add("closed");
        ad.OnAdFullScreenContentFailed += e => heard.Add("failed: " + e.Message);
    }
}
