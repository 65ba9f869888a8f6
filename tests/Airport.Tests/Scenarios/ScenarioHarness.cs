using Airport.Ads.Simulated;
using Airport.Engine.Runtime;
using Airport.Engine.Services;
using Airport.Scenarios;

namespace Airport.Tests.Scenarios;

/// <summary>A runner over the hall scenes that keeps its output and the engine of the last run.</summary>
public sealed class ScenarioHarness
{
    public const string File = "hall.scenario";

    // The hall's site button opens a page on example.org, so that is a host the engine may open.
    public ScenarioHarness() =>
        Runner = new ScenarioRunner(() => Engine = new GameEngine(new EngineOptions { Ads = SimulatedAdPlatform.With(), Scenes = HallScene.Source, StoreHosts = ["example.org"] }), Output);

    public StringWriter Output { get; } = new();
    public ScenarioRunner Runner { get; }
    public GameEngine Engine { get; private set; } = null!;

    public ScenarioResult Run(params string[] lines) => Runner.Run(string.Join("\n", lines), File);

    /// <summary>Runs the lines after loading the hall.</summary>
    public ScenarioResult InHall(params string[] lines) => Run(["load \"Hall\"", .. lines]);
}
