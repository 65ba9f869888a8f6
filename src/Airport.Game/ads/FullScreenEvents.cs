using Airport.Engine.Ads;
using Airport.Engine.Services;

namespace Airport.Game.ads;

/// <summary>The six events of an interstitial or rewarded ad and their log lines, which differ only in the ad's name.</summary>
public static class FullScreenEvents
{
    /// <param name="name">"Interstitial ad" or "Rewarded ad", as the lines begin</param>
    public static void Listen(IFullScreenAd ad, PlatformLog log, string name)
    {
        ad.OnAdPaid += value => log.Info($"{name} paid {value.Value} {value.CurrencyCode}.");
        ad.OnAdImpressionRecorded += () => log.Info($"{name} recorded an impression.");
        ad.OnAdClicked += () => log.Info($"{name} was clicked.");
        ad.OnAdFullScreenContentOpened += () => log.Info($"{name} full screen content opened.");
        ad.OnAdFullScreenContentClosed += () => log.Info($"{name} full screen content closed.");
        ad.OnAdFullScreenContentFailed += error => log.Error($"{name} failed to open full screen content with error : " + error);
    }
}
