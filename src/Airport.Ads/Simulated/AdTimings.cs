namespace Airport.Ads.Simulated;

/// <summary>How long the simulated service takes, in seconds of game time: fixed, so every run is the same.</summary>
public static class AdTimings
{
    public const double Initialize = 0.5;
    public const double BannerLoad = 0.4;
    public const double InterstitialLoad = 0.8;
    public const double RewardedLoad = 1.2;
    public const double ConsentUpdate = 0.3;
    public const double ConsentFormLoad = 0.3;

    /// <summary>How long a rewarded video plays before its reward.</summary>
    public const double RewardedVideo = 10;

    /// <summary>How long the "reward earned" card stays before the rewarded ad closes itself.</summary>
    public const double RewardedEndCard = 1;
}
