namespace Airport.Game.flow;

/// <summary>The game's text settings and their defaults; content/config.txt may override them.</summary>
public static class GameSettings
{
    public const string RatePage = "store.rate";
    public const string MorePage = "store.more";

    /// <summary>Faults the simulated ad service starts with: a comma-separated list such as "no-fill, show-fails".</summary>
    public const string AdFaults = "ads.faults";

    /// <summary>"on": the consent service's debug switch, which asks for consent whatever the request says.</summary>
    public const string ConsentDebug = "ads.consent-debug";

    public static IReadOnlyDictionary<string, string> Defaults { get; } = new Dictionary<string, string>
    {
        [RatePage] = "https://play.google.com/store/apps/details?id=com.airportplay.town",
        [MorePage] = "https://play.google.com/store/apps/developer?id=Airport+Play+Town",
        [AdFaults] = "",
        [ConsentDebug] = "off",
    };
}
