using Airport.Ads.Simulated;
using Airport.Content.Sound;
using Airport.Engine.Runtime;
using Airport.Engine.Scenes;
using Airport.Engine.Scripting;
using Airport.Engine.Services;
using Airport.Game.flow;
using Airport.Game;

namespace Airport.Tests.Support;

/// <summary>Engines over the real content or over a fixture folder, with a throw-away settings file.</summary>
public static class TestEngines
{
    static SoundBank? sounds;

    public static string RepoRoot { get; } = FindRoot();
    public static string Content => Path.Combine(RepoRoot, "content");
    public static string Fixtures => Path.Combine(RepoRoot, "tests", "Airport.Tests", "Fixtures");

    public static SoundBank Sounds => sounds ??= SoundBank.Load(Path.Combine(Content, "sounds"));

    /// <summary>An engine over the real game content.</summary>
    public static GameEngine Game(PlatformLog? log = null) =>
        GameFactory.CreateEngine(Content, log ?? new PlatformLog(), TempFile("settings.json"), Sounds);

    /// <summary>An engine whose scenes are the fixture scenes (Fixtures/scenes, Fixtures/templates), with the game's scripts.</summary>
    public static GameEngine Fixture(PlatformLog? log = null, string? settingsFile = null, Action<string>? urlLauncher = null)
    {
        ClassWideState.Reset();
        return new GameEngine(new EngineOptions
        {
            Ads = SimulatedAdPlatform.With(),
            Scenes = FixtureScenes(),
            Log = log ?? new PlatformLog(),
            SettingsFile = settingsFile ?? TempFile("settings.json"),
            Config = new GameConfig(GameSettings.Defaults),
            UrlLauncher = urlLauncher,
            StoreHosts = GameFactory.StoreHosts,
        });
    }

    /// <summary>The fixture scenes (or those of another fixture folder), able to use the game's scripts and the test probes.</summary>
    public static SceneLibrary FixtureScenes(string? folder = null)
    {
        var scripts = GameFactory.Scripts();
        foreach (var probe in typeof(TestEngines).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(Script)) && !t.IsAbstract))
            scripts.Register(probe);
        return new SceneLibrary(folder ?? Fixtures, scripts, Sounds.Find);
    }

    public static string TempFile(string name)
    {
        var dir = Path.Combine(Path.GetTempPath(), "airport-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return Path.Combine(dir, name);
    }

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Airport.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
    }
}
