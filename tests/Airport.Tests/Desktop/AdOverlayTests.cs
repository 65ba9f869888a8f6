/*
 * Checks what the ad overlay draws over the game and where a press on it goes, using a simulated
 * ad service. Each test builds an AdServiceStage, asks its service for an ad or a consent form,
 * and calls Run with the matching load time so that the request completes. AdOverlay.Shapes then
 * turns the state of the service into shapes to compare, while AdOverlayInput.Press changes that
 * state and says whether the overlay took the press. Requests come before Run, and Run before any
 * look at the result.
 */
using Airport.Desktop.Ads;
using Airport.Engine.Ads;
using Airport.Engine.Ads.Consent;
using Airport.Ads.Simulated;
using Airport.Tests.Ads;
using Xunit;

namespace Airport.Tests.Desktop;

public class AdOverlayTests
{
    const string TestBanner = "ca-app-pub-3940256099942544/6300978111";

    /// <summary>
    /// Runs the stage for the banner's load time before handing it back, so callers find the banner
    /// already visible.
    /// </summary>
    static AdServiceStage WithBanner(AdSize size, int position)
    {
        var stage = new AdServiceStage();
        stage.Service.CreateBannerView(TestBanner, size, position).LoadAd(new AdRequest());
        stage.Run(AdTimings.BannerLoad);
        return stage;
    }

    [Theory]
    [InlineData(320, 50, AdPosition.Bottom)]
    [InlineData(300, 250, AdPosition.BottomLeft)]
    public void A_banner_is_drawn_only_inside_its_own_rectangle_and_marked_as_an_ad(int width, int height, int position)
    {
        // Assert.Single also proves that the banner finished loading: with none visible the bounds
        // check below would have no rectangle to compare with.
        var stage = WithBanner(new AdSize(width, height), position);
        var rect = Assert.Single(stage.Service.VisibleBanners).Rect;
        var shapes = AdOverlay.Shapes(stage.Service);
        // Shared edges count as inside. The whole shape must fit, so text that is too wide for a
        // small banner such as 320 by 50 fails here.
        Assert.All(shapes, s => Assert.True(s.Rect.X >= rect.X && s.Rect.Right <= rect.Right && s.Rect.Y >= rect.Y && s.Rect.Bottom <= rect.Bottom,
            $"\"{s.Text}\" {s.Kind} at {s.Rect} leaves the banner {rect}"));
        Assert.Contains(shapes, s => s.Text == "Ad");
    }

    [Fact]
    public void A_rewarded_ad_covers_the_view_shows_its_countdown_and_its_close_control_from_the_first_moment()
    {
        var stage = new AdServiceStage();
        IRewardedAd? ad = null;
        // The callback fills in the ad during Run, so Show must wait until the load time has
        // passed.
        stage.Service.LoadRewardedAd("ca-app-pub-3940256099942544/5224354917", new AdRequest(), (a, _) => ad = a);
        stage.Run(AdTimings.RewardedLoad);
        ad!.Show(_ => { });
        var shapes = AdOverlay.Shapes(stage.Service);
        // The first shape has to cover the full screen, so that nothing of the game shows around
        // the ad.
        Assert.Equal(AdScreen.Full, shapes[0].Rect);
        Assert.Contains(shapes, s => s.Text == "X" && s.Rect.X >= AdScreen.CloseControl.X && s.Rect.Right <= AdScreen.CloseControl.Right);
        Assert.Contains(shapes, s => s.Text == "Reward in 10 s");
        // Three seconds off a countdown of ten leave seven. The shapes are asked for again because
        // the text depends on the service's state at that moment.
        stage.Run(3);
        Assert.Contains(AdOverlay.Shapes(stage.Service), s => s.Text == "Reward in 7 s");
    }

    [Fact]
    public void Presses_go_to_the_consent_form_then_a_full_screen_ad_then_a_banner_and_otherwise_to_the_game()
    {
        // The stages build on one another in a single service: a banner, then a full-screen ad
        // over it, then a consent form. The click count carries on through all of them, so the
        // order of the steps matters.
        var stage = WithBanner(AdSize.Banner, AdPosition.Bottom);
        var ads = stage.Service;
        // False means that the overlay left the press to the game: this point lies outside the
        // banner at the bottom.
        Assert.False(AdOverlayInput.Press(ads, 100, 100));
        Assert.True(AdOverlayInput.Press(ads, 640, 740));
        Assert.Equal(1, ads.Clicks);

        IInterstitialAd? ad = null;
        ads.LoadInterstitialAd("ca-app-pub-3940256099942544/1033173712", new AdRequest(), (a, _) => ad = a);
        stage.Run(AdTimings.InterstitialLoad);
        ad!.Show();
        Assert.True(AdOverlayInput.Press(ads, 100, 100)); // the ad's body: a click, nothing opens
        Assert.Equal(2, ads.Clicks);
        Assert.NotNull(ads.FullScreenAd);
        // Ten pixels in from the corner lands inside the close control, so this press ends the ad,
        // where the one on its body only counted as a click.
        Assert.True(AdOverlayInput.Press(ads, AdScreen.CloseControl.X + 10, AdScreen.CloseControl.Y + 10));
        Assert.Null(ads.FullScreenAd);

        var consent = ads.SimulatedConsent;
        // The form flow is forced before Update, and each of the two requests gets its own load
        // time. The form shows itself from the load callback, so it is up once the second Run
        // returns.
        consent.ForceFormFlow = true;
        consent.Update(new ConsentRequestParameters(), _ => { });
        stage.Run(AdTimings.ConsentUpdate);
        consent.LoadConsentForm((f, _) => f!.Show(_ => { }));
        stage.Run(AdTimings.ConsentFormLoad);
        Assert.True(AdOverlayInput.Press(ads, 640, 740)); // over the banner, but the form takes it
        // The count staying at 2 proves that the form took the press and the banner beneath did
        // not get it as well.
        Assert.Equal(2, ads.Clicks);
        Assert.NotNull(consent.ShownForm);
        Assert.True(AdOverlayInput.Press(ads, AdScreen.ConsentAccept.X + 10, AdScreen.ConsentAccept.Y + 10));
        Assert.Null(consent.ShownForm);
        Assert.Equal(ConsentStatus.Obtained, consent.ConsentStatus);
    }

    [Fact]
    public void The_consent_forms_two_answers_are_drawn_alike_so_neither_is_pushed()
    {
        var stage = new AdServiceStage();
        var consent = stage.Service.SimulatedConsent;
        consent.ForceFormFlow = true;
        consent.Update(new ConsentRequestParameters(), _ => { });
        stage.Run(AdTimings.ConsentUpdate);
        consent.LoadConsentForm((f, _) => f!.Show(_ => { }));
        stage.Run(AdTimings.ConsentFormLoad);

        var shapes = AdOverlay.Shapes(stage.Service);
        // Gathers the shapes that lie wholly inside one button, in drawing order, and keeps only
        // kind, colour and thickness. Words and positions are left out because those differ
        // between the two answers.
        List<(OverlayShapeKind, Airport.Engine.Objects.Colour, float)> Look(ScreenRect r) => shapes
            .Where(s => s.Rect.X >= r.X && s.Rect.Right <= r.Right && s.Rect.Y >= r.Y && s.Rect.Bottom <= r.Bottom)
            .Select(s => (s.Kind, s.Colour, s.Thickness)).ToList();
        var accept = Look(AdScreen.ConsentAccept);
        var decline = Look(AdScreen.ConsentDecline);
        // The count guards the comparison after it: two empty lists would also be equal.
        Assert.Equal(3, accept.Count);
        Assert.Equal(accept, decline);
        Assert.Equal((AdScreen.ConsentAccept.Width, AdScreen.ConsentAccept.Height), (AdScreen.ConsentDecline.Width, AdScreen.ConsentDecline.Height));
        // The longer answer's words keep as clear a margin from its edges as the words are high.
        foreach (var button in new[] { AdScreen.ConsentAccept, AdScreen.ConsentDecline })
        {
            // The text is matched to its button by its top left corner, and Single fails if a
            // button holds no words or more than one text.
            var words = shapes.Single(s => s.Kind == OverlayShapeKind.Text && button.Contains(s.Rect.X, s.Rect.Y));
            Assert.True(words.Rect.X - button.X >= words.Rect.Height && button.Right - words.Rect.Right >= words.Rect.Height,
                $"\"{words.Text}\" is {words.Rect.X - button.X} px from its button's edge");
        }
    }
}
