namespace Airport.Ads.Simulated;

/// <summary>
/// The ad network's published test units. A desktop has no ad network, so these are the only units that fill,
/// each with test creatives of its own format.
/// </summary>
public static class TestAdUnits
{
    static readonly Dictionary<string, AdFormat> Units = new(StringComparer.Ordinal)
    {
        ["ca-app-pub-3940256099942544/6300978111"] = AdFormat.Banner,
        ["ca-app-pub-3940256099942544/9214589741"] = AdFormat.Banner,
        ["ca-app-pub-3940256099942544/2934735716"] = AdFormat.Banner,
        ["ca-app-pub-3940256099942544/2435281174"] = AdFormat.Banner,
        ["ca-app-pub-3940256099942544/1033173712"] = AdFormat.Interstitial,
        ["ca-app-pub-3940256099942544/4411468910"] = AdFormat.Interstitial,
        ["ca-app-pub-3940256099942544/5224354917"] = AdFormat.Rewarded,
        ["ca-app-pub-3940256099942544/1712485313"] = AdFormat.Rewarded,
        ["ca-app-pub-3940256099942544/9257395921"] = AdFormat.Other,
        ["ca-app-pub-3940256099942544/5354046379"] = AdFormat.Other,
        ["ca-app-pub-3940256099942544/2247696110"] = AdFormat.Other,
    };

    public static bool Fills(string adUnitId, AdFormat format) =>
        Units.TryGetValue(adUnitId, out var served) && served == format;
}
