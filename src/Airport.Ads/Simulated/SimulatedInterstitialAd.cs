using Airport.Engine.Ads;

namespace Airport.Ads.Simulated;

/// <summary>A test interstitial: it stays until the viewer presses its close control.</summary>
public sealed class SimulatedInterstitialAd : SimulatedFullScreenAd, IInterstitialAd
{
    internal SimulatedInterstitialAd(SimulatedAdService service, string adUnitId, ResponseInfo response)
        : base(service, AdFormat.Interstitial, adUnitId, response, 4500) { }

    public void Show() => BeginShow();
}
