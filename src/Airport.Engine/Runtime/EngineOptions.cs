using Airport.Engine.Ads;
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

    /// <summary>The only hosts a web address may go to: fixed by the program, never read from the configuration.</summary>
    public IReadOnlyList<string> StoreHosts { get; init; } = [];

    /// <summary>Makes the ad service for the engine being built, over its clock, network and guard.</summary>
    public required Func<GameEngine, IAdPlatform> Ads { get; init; }
}
