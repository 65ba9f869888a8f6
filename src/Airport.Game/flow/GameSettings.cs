namespace Airport.Game.flow;

/// <summary>The game's text settings and their defaults; content/config.txt may override them.</summary>
public static class GameSettings
{
    public const string RatePage = "store.rate";
    public const string MorePage = "store.more";

    public static IReadOnlyDictionary<string, string> Defaults { get; } = new Dictionary<string, string>
    {
        [RatePage] = "https://play.google.com/store/apps/details?id=com.airportplay.town",
        [MorePage] = "https://play.google.com/store/apps/developer?id=Airport+Play+Town",
    };
}
