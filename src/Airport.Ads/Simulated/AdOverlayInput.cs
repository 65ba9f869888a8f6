namespace Airport.Ads.Simulated;

/// <summary>
/// A press on the view goes to the ads first: the consent form takes every press while it shows, a full-screen
/// ad every press (its close control closes it, anywhere else is a click), a banner the presses on it.
/// Anything else belongs to the game.
/// </summary>
public static class AdOverlayInput
{
    /// <summary>Handles a press at (<paramref name="x"/>, <paramref name="y"/>) in view pixels; true when an ad took it.</summary>
    public static bool Press(SimulatedAdService ads, float x, float y)
    {
        var consent = ads.SimulatedConsent;
        if (consent.ShownForm != null)
        {
            if (AdScreen.ConsentAccept.Contains(x, y)) consent.Respond(consent: true);
            else if (AdScreen.ConsentDecline.Contains(x, y)) consent.Respond(consent: false);
            else if (AdScreen.ConsentClose.Contains(x, y)) consent.Dismiss();
            return true;
        }
        if (ads.FullScreenAd != null)
        {
            if (AdScreen.CloseControl.Contains(x, y)) ads.CloseFullScreenAd();
            else ads.ClickAd();
            return true;
        }
        if (ads.VisibleBanners.Any(b => b.Rect.Contains(x, y))) return ads.ClickAd();
        return false;
    }
}
