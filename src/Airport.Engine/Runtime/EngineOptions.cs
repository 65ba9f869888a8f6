using Airport.Engine.Ads.Simulated;
using Airport.Engine.Services;

namespace Airport.Engine.Runtime;

/// <summary>What a host hands the engine: its log, where settings live, where scenes come from.</summary>
public sealed class EngineOptions
{
    public required ISceneSource Scenes { get; init; }
    public PlatformLog Log { get; init; } = new();
    public string? SettingsFile { get; init; }
    public GameConfig Config { get; init; } = new(new Dictionary<string, string>());
    public Action<string>? UrlLauncher { get; init; }

    /// <summary>Faults the simulated ad service starts with.</summary>
    public AdFault AdFaults { get; init; }

    /// <summary>The consent service's debug switch: ask for consent whatever the request says.</summary>
    public bool ConsentFormFlow { get; init; }
}
