using Airport.Ads.Simulated;

namespace Airport.Desktop.Options;

/// <summary>The command line, read: what to do and how the window behaves.</summary>
public sealed record LaunchOptions
{
    public LaunchCommand Command { get; init; } = LaunchCommand.Play;

    /// <summary>Stay in a window and ignore the game's full screen request.</summary>
    public bool Windowed { get; init; }

    /// <summary>The place to start in instead of the menu.</summary>
    public string? Scene { get; init; }

    /// <summary>Where to save the window's picture once <see cref="ScreenshotAfter"/> seconds of game time have run.</summary>
    public string? ScreenshotFile { get; init; }

    public double ScreenshotAfter { get; init; }

    public bool Mute { get; init; }

    /// <summary>Faults the simulated ad service shows, to see how the game takes them.</summary>
    public AdFault AdFaults { get; init; }

    /// <summary>The consent service's debug switch: the consent form comes whatever the request says.</summary>
    public bool ConsentDebug { get; init; }

    /// <summary>Show the log's information lines in the terminal too, not only in the log file.</summary>
    public bool Verbose { get; init; }

    public IReadOnlyList<string> ScenarioFiles { get; init; } = [];

    /// <summary>How many random gestures the monkey plays, with which seed.</summary>
    public int MonkeyGestures { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Where the window writes the pointer events of the session, for --replay.</summary>
    public string? RecordFile { get; init; }

    /// <summary>The recording that --replay plays back.</summary>
    public string? ReplayFile { get; init; }
}
