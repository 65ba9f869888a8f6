using Airport.Content.Sound;
using Airport.Ads.Simulated;
using Airport.Engine.Runtime;
using Airport.Engine.Scenes;
using Airport.Engine.Services;
using Airport.Game.flow;

namespace Airport.Game;

/// <summary>Puts the game together over a content folder: its scenes, scripts, sounds and settings.</summary>
public static class GameFactory
{
    public const string FirstScene = "Menu";

    /// <summary>
    /// The store's host, the only one the game sends a grown-up to. Fixed here, apart from the configured
    /// addresses: an edited configuration may change a page, never where pages may lead.
    /// </summary>
    public static IReadOnlyList<string> StoreHosts { get; } = ["play.google.com"];

    public static ScriptRegistry Scripts() => new(typeof(GameFactory).Assembly);

    /// <summary>
    /// Contact rows whose other side no place holds yet, by what they test; the checker lists them as waiting.
    /// Nothing in the places is tagged "item" or "chair" yet: the hand items carry the tags their own rows read,
    /// and the seats are told apart by name.
    /// </summary>
    public static IReadOnlySet<string> WaitingContactRows { get; } = new HashSet<string>
    {
        "Character.OnContact tag \"Player\" touching tag \"item\"",
        "Character.OnContact \"baby\" touching tag \"item\"",
        "ItemInHand1.OnContact tag \"Player\" touching tag \"chair\"",
        "ItemInHand1.OnContact tag \"Player\" touching tag \"item\"",
        "ItemInHand1.OnContact tag \"bag\" touching tag \"chair\"",
        "ItemInHand1.OnContact tag \"bag\" touching tag \"item\"",
    };

    public static SceneLibrary Scenes(string contentFolder, SoundBank sounds) =>
        new(contentFolder, Scripts(), sounds.Find, art => File.Exists(Path.Combine(contentFolder, "art", art + ".svg")));

    /// <summary>The names of the places, without reading the sounds they play.</summary>
    public static IEnumerable<string> SceneNames(string contentFolder) =>
        new SceneLibrary(contentFolder, Scripts(), _ => null).SceneFiles().Keys;

    /// <summary>
    /// A fresh engine; the class-wide fields of the scripts start empty as in a new run of the app. The ad faults
    /// and the consent debug switch asked for here add to those of the configuration file.
    /// </summary>
    public static GameEngine CreateEngine(string contentFolder, PlatformLog log, string? settingsFile, SoundBank? sounds = null,
        Action<string>? urlLauncher = null, AdFault adFaults = AdFault.None, bool consentDebug = false)
    {
        ClassWideState.Reset();
        sounds ??= SoundBank.Load(Path.Combine(contentFolder, "sounds"));
        var config = new GameConfig(GameSettings.Defaults);
        config.ReadFile(Path.Combine(contentFolder, "config.txt"), log);
        return new GameEngine(new EngineOptions
        {
            Scenes = Scenes(contentFolder, sounds),
            Log = log,
            SettingsFile = settingsFile,
            Config = config,
            UrlLauncher = urlLauncher,
            StoreHosts = StoreHosts,
            Ads = SimulatedAdPlatform.With(adFaults | ConfiguredFaults(config, log), consentDebug || config.Get(GameSettings.ConsentDebug) == "on"),
        });
    }

    static AdFault ConfiguredFaults(GameConfig config, PlatformLog log)
    {
        try
        {
            return AdFaultNames.ParseList(config.Get(GameSettings.AdFaults));
        }
        catch (FormatException e)
        {
            log.Error($"{GameSettings.AdFaults}: {e.Message}; the ads run without faults");
            return AdFault.None;
        }
    }

    /// <summary>
    /// The content folder next to the program (in a macOS bundle, in its Resources beside the program's folder),
    /// else the nearest one above the program or the working folder, as in a checkout.
    /// </summary>
    public static string FindContent()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                foreach (var candidate in new[] { Path.Combine(dir.FullName, "content"), Path.Combine(dir.FullName, "Resources", "content") })
                    if (Directory.Exists(Path.Combine(candidate, "scenes"))) return candidate;
        throw new DirectoryNotFoundException("the game's content folder (content/scenes) was not found next to the program or above the working folder");
    }
}
