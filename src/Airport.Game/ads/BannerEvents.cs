using Airport.Engine.Ads;
using Airport.Engine.Services;

namespace Airport.Game.ads;

/// <summary>The seven banner events and their log lines, shared by the ordinary banner and the big banner.</summary>
public static class BannerEvents
{
    /// <param name="current">the banner whose response the "loaded" line reports: the one held when the event comes</param>
    public static void Listen(IBannerView banner, PlatformLog log, Func<IBannerView?> current)
    {
        banner.OnBannerAdLoaded += () => log.Info("Banner view loaded an ad with response : " + current()?.GetResponseInfo());
        banner.OnBannerAdLoadFailed += error => log.Error("Banner view failed to load an ad with error : " + error);
        banner.OnAdPaid += value => log.Info($"Banner view paid {value.Value} {value.CurrencyCode}.");
        banner.OnAdImpressionRecorded += () => log.Info("Banner view recorded an impression.");
        banner.OnAdClicked += () => log.Info("Banner view was clicked.");
        banner.OnAdFullScreenContentOpened += () => log.Info("Banner view full screen content opened.");
        banner.OnAdFullScreenContentClosed += () => log.Info("Banner view full screen content closed.");
    }
}
