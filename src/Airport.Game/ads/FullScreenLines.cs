namespace Airport.Game.ads;

/// <summary>The log's words for one full-screen format, the only thing its load and reload path does not share.</summary>
sealed record FullScreenLines(string LoadFailed, string Loaded, string Events, string Closed, string OpenFailed)
{
    public static FullScreenLines Interstitial { get; } = new(
        "interstitial ad failed to load an ad with error : ",
        "Interstitial ad loaded with response : ",
        "Interstitial ad",
        "Interstitial Ad full screen content closed.",
        "Interstitial ad failed to open full screen content with error : ");

    public static FullScreenLines Rewarded { get; } = new(
        "Rewarded ad failed to load an ad with error : ",
        "Rewarded ad loaded with response : ",
        "Rewarded ad",
        "Rewarded Ad full screen content closed.",
        "Rewarded ad failed to open full screen content with error : ");
}
