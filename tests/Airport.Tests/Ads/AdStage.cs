using Airport.Ads.Simulated;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Engine.Scenes;
using Airport.Engine.Services;
using Airport.Game;
using Airport.Game.ads;
using Airport.Game.flow;
using Airport.Tests.Scenarios;
using Airport.Tests.Support;

namespace Airport.Tests.Ads;

/// <summary>
/// Scenes built in code around the ad scripts, on one engine with its own settings file:
/// "First" carries what the caller asks for (ad manager, big banner, consent, loading screen, a big-banner
/// panel, a pacer, an unlock); "Place" carries its own ad manager, an unlock and a pacer; "Empty" nothing.
/// </summary>
public sealed class AdStage
{
    [Flags]
    public enum Parts { Manager = 1, BigBanner = 2, Consent = 4, Loading = 8, BigPanel = 16, Pacer = 32, Unlock = 64 }

    readonly Parts parts;
    readonly string settingsFile = TestEngines.TempFile("settings.json");

    public AdStage(Parts parts, AdFault faults = AdFault.None, bool consentFormFlow = false, Action<GameEngine>? before = null)
    {
        this.parts = parts;
        Engine = NewEngine(faults, consentFormFlow);
        before?.Invoke(Engine);
        Engine.LoadSceneNow("First");
    }

    public GameEngine Engine { get; private set; }
    public PlatformLog Log => Engine.Log;
    public SimulatedAdService Ads => Engine.SimulatedAds;

    /// <summary>The log's lines from the ad code, in order, errors marked.</summary>
    public List<string> Lines => Log.Lines.Select(l => (l.Level switch { LogLevel.Error => "error: ", LogLevel.Ordinary => "ordinary error: ", _ => "" }) + l.Text).ToList();

    public SceneObject Find(string name) => Engine.Current!.AllObjects().First(o => o.Name == name);

    public void Run(double seconds)
    {
        for (long i = 0; i < Math.Round(seconds * 60); i++) Engine.Frame();
    }

    /// <summary>A restart of the app: the class-wide fields empty, the same settings file.</summary>
    public void Restart()
    {
        Engine = NewEngine(AdFault.None, false);
        Engine.LoadSceneNow("First");
    }

    GameEngine NewEngine(AdFault faults, bool consentFormFlow)
    {
        ClassWideState.Reset();
        return new GameEngine(new EngineOptions
        {
            Scenes = new CodeScenes(new Dictionary<string, Func<Scene>>
            {
                ["First"] = () => Build("First", parts),
                ["Place"] = () => Build("Place", Parts.Manager | Parts.Pacer | Parts.Unlock),
                ["Empty"] = () => new Scene("Empty"),
            }),
            SettingsFile = settingsFile,
            Ads = SimulatedAdPlatform.With(faults, consentFormFlow),
        });
    }

    static Scene Build(string name, Parts parts)
    {
        var scene = new Scene(name);
        var ads = Root(scene, "Ads");
        if (parts.HasFlag(Parts.Manager)) ads.Add(new AdManager { adPosition = 1 });
        if (parts.HasFlag(Parts.BigBanner)) ads.Add(new BigBanner());
        if (parts.HasFlag(Parts.Consent)) ads.Add(new UmpManager());
        if (parts.HasFlag(Parts.Loading))
        {
            var panel = Root(scene, "Loading Panel");
            var gameplay = Root(scene, "Gameplay");
            gameplay.SetActive(false);
            Root(scene, "Menu").Add(new loading { loadingPanel = panel, gameplay = gameplay });
        }
        if (parts.HasFlag(Parts.BigPanel))
        {
            var panel = Root(scene, "Big Panel");
            panel.SetActive(false);
            panel.Add(new BigBannerHandler());
        }
        if (parts.HasFlag(Parts.Pacer)) Root(scene, "Pacer").Add(new AdCaller { timeRemaining = 5, timerIsRunning = true });
        if (parts.HasFlag(Parts.Unlock)) Root(scene, "Chest").Add(new RewardedVideoAdCaller());
        return scene;
    }

    static SceneObject Root(Scene scene, string name)
    {
        var o = new SceneObject(name);
        scene.AddRoot(o);
        return o;
    }
}
