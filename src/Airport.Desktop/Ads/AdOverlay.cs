using Airport.Engine.Ads;
using Airport.Ads.Simulated;
using Airport.Engine.Objects;

namespace Airport.Desktop.Ads;

/// <summary>
/// What the simulated ads look like on screen, drawn over the game. Every ad sits in a dark frame with a
/// yellow border and an "Ad" badge, a style the game never uses, so a child can tell an ad from the game.
/// Banners stay in their corners; only interstitial and rewarded ads cover the screen, with their close control
/// top right from the first moment. The consent form is a plain dialog for the adult holding the device, its
/// two answers side by side with equal weight.
/// </summary>
public static class AdOverlay
{
    static readonly Colour AdBackground = new(0.11f, 0.13f, 0.18f, 1);
    static readonly Colour AdBorder = new(0.98f, 0.8f, 0.08f, 1);
    static readonly Colour Ink = new(0.07f, 0.07f, 0.09f, 1);
    static readonly Colour Paper = new(1, 1, 1, 1);
    static readonly Colour Faint = new(0.75f, 0.78f, 0.85f, 1);
    static readonly Colour Dim = new(0, 0, 0, 0.6f);
    // Both answers of the consent form look alike: neither is pushed on the grown-up.
    static readonly Colour Answer = new(0.85f, 0.87f, 0.9f, 1);

    public static List<OverlayShape> Shapes(SimulatedAdService ads)
    {
        var shapes = new List<OverlayShape>();
        foreach (var banner in ads.VisibleBanners) Banner(shapes, banner);
        if (ads.FullScreenAd is { } ad) FullScreen(shapes, ad, ads);
        // Last, so the form lies on top of a full-screen ad; AdOverlayInput checks in the reverse
        // order, so the topmost thing takes the press.
        if (ads.SimulatedConsent.ShownForm != null) ConsentForm(shapes);
        return shapes;
    }

    static void Banner(List<OverlayShape> shapes, SimulatedBanner banner)
    {
        var r = banner.Rect;
        AdFrame(shapes, r, 3);
        bool big = banner.Size == AdSize.MediumRectangle;
        // The text box skips the left 40 pixels, where most of the badge sits. A medium rectangle
        // splits its height: 200 pixels give 100 for this text, 50 for the size name below and 50
        // left empty.
        var body = new ScreenRect(r.X + 40, r.Y, r.Width - 40, big ? r.Height / 2 : r.Height);
        shapes.Add(OverlayShape.Label(body, "Test Ad", Paper, 2));
        if (big)
            shapes.Add(OverlayShape.Label(new ScreenRect(r.X, r.Y + r.Height / 2, r.Width, r.Height / 4), $"banner {banner.Size}", Faint, 2));
    }

    static void FullScreen(List<OverlayShape> shapes, SimulatedFullScreenAd ad, SimulatedAdService ads)
    {
        AdFrame(shapes, AdScreen.Full, 8);
        var card = new ScreenRect(240, 200, 800, 368);
        shapes.Add(OverlayShape.Label(new ScreenRect(card.X, card.Y, card.Width, 100), "Test Ad", Paper, 8));
        var kind = ad.Format == AdFormat.Rewarded ? "Rewarded video" : "Interstitial";
        shapes.Add(OverlayShape.Label(new ScreenRect(card.X, card.Y + 110, card.Width, 40), kind, Faint, 3));
        if (ad is SimulatedRewardedAd rewarded) Countdown(shapes, rewarded, new ScreenRect(card.X, card.Y + 200, card.Width, 120));
        shapes.Add(OverlayShape.Label(new ScreenRect(0, 700, AdScreen.Width, 40), "tap X to go back to the game", Faint, 2));
        // Drawn whatever the ad's state, so a rewarded ad can be closed before its reward is
        // earned.
        var close = AdScreen.CloseControl;
        shapes.Add(OverlayShape.Fill(close, Paper));
        shapes.Add(OverlayShape.Frame(close, Ink, 4));
        shapes.Add(OverlayShape.Label(close, "X", Ink, 5));
    }

    static void Countdown(List<OverlayShape> shapes, SimulatedRewardedAd ad, ScreenRect area)
    {
        // Rounds up, so 0.3 seconds left still reads 1.
        var text = ad.RewardEarned ? "Reward earned!" : $"Reward in {Math.Ceiling(ad.SecondsLeft):0} s";
        shapes.Add(OverlayShape.Label(new ScreenRect(area.X, area.Y, area.Width, 50), text, AdBorder, 4));
        var bar = new ScreenRect(area.X + 100, area.Y + 80, area.Width - 200, 24);
        // Grows from 0 to 1: with a quarter of the time left it is 0.75. SecondsLeft must stay
        // between 0 and RewardedVideo, or the yellow would leave its track.
        float done = (float)(1 - ad.SecondsLeft / AdTimings.RewardedVideo);
        shapes.Add(OverlayShape.Fill(bar, Faint));
        shapes.Add(OverlayShape.Fill(bar with { Width = bar.Width * done }, AdBorder));
        shapes.Add(OverlayShape.Frame(bar, Ink, 2));
    }

    static void ConsentForm(List<OverlayShape> shapes)
    {
        shapes.Add(OverlayShape.Fill(AdScreen.Full, Dim));
        var d = AdScreen.ConsentDialog;
        shapes.Add(OverlayShape.Fill(d, Paper));
        shapes.Add(OverlayShape.Frame(d, Ink, 3));
        string[] lines =
        [
            "This game shows ads and asks for",
            "your consent to use data for them.",
            "",
            "The ads are for children: they are",
            "never chosen from what anyone does",
            "online. Closing this asks again.",
        ];
        shapes.Add(OverlayShape.Label(new ScreenRect(d.X, d.Y + 30, d.Width, 50), "For the grown-up", Ink, 4));
        for (int i = 0; i < lines.Length; i++)
            shapes.Add(OverlayShape.Label(new ScreenRect(d.X, d.Y + 120 + i * 34, d.Width, 30), lines[i], Ink, 2));
        Button(shapes, AdScreen.ConsentAccept, "Consent", Answer, Ink);
        Button(shapes, AdScreen.ConsentDecline, "Do not consent", Answer, Ink);
        shapes.Add(OverlayShape.Frame(AdScreen.ConsentClose, Ink, 3));
        shapes.Add(OverlayShape.Label(AdScreen.ConsentClose, "X", Ink, 4));
    }

    static void Button(List<OverlayShape> shapes, ScreenRect r, string text, Colour fill, Colour ink)
    {
        shapes.Add(OverlayShape.Fill(r, fill));
        shapes.Add(OverlayShape.Frame(r, Ink, 3));
        shapes.Add(OverlayShape.Label(r, text, ink, 2.5f));
    }

    static void AdFrame(List<OverlayShape> shapes, ScreenRect r, float border)
    {
        // The fill covers the whole area, so callers must add an ad's text after this call.
        shapes.Add(OverlayShape.Fill(r, AdBackground));
        shapes.Add(OverlayShape.Frame(r, AdBorder, border));
        var badge = new ScreenRect(r.X + border, r.Y + border, 44, 26);
        shapes.Add(OverlayShape.Fill(badge, AdBorder));
        shapes.Add(OverlayShape.Label(badge, "Ad", Ink, 2));
    }
}
