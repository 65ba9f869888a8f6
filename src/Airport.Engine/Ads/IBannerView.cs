namespace Airport.Engine.Ads;

/// <summary>A banner anchored at a position code. It shows from its creation until it is hidden.</summary>
public interface IBannerView
{
    event Action OnBannerAdLoaded;
    event Action<AdError> OnBannerAdLoadFailed;
    event Action<AdValue> OnAdPaid;
    event Action OnAdImpressionRecorded;
    event Action OnAdClicked;
    event Action OnAdFullScreenContentOpened;
    event Action OnAdFullScreenContentClosed;

    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    void Destroy();

    /// <summary>Who answered the last load; none before a load has completed.</summary>
    ResponseInfo? GetResponseInfo();
}
