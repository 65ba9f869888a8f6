namespace Airport.Engine.Ads;

/// <summary>What interstitial and rewarded ads share: they cover the screen once, then they are used up.</summary>
public interface IFullScreenAd
{
    event Action<AdValue> OnAdPaid;
    event Action OnAdImpressionRecorded;
    event Action OnAdClicked;
    event Action OnAdFullScreenContentOpened;
    event Action OnAdFullScreenContentClosed;
    event Action<AdError> OnAdFullScreenContentFailed;

    /// <summary>True while the ad is loaded, not yet shown and not destroyed.</summary>
    bool CanShowAd();

    void Destroy();

    ResponseInfo GetResponseInfo();
}
