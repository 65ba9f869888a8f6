using Airport.Content.Sound;
using Airport.Engine.Services;
using Airport.Game;

namespace Airport.Scenarios;

/// <summary>
/// The scenario runner over the game itself, the one the command line and the tests both use: every file on
/// a fresh engine over the content's scenes and sounds, with the game's script classes and its class-wide
/// fields reset, and settings kept in memory only.
/// </summary>
public static class GameScenarios
{
    public static ScenarioRunner Runner(TextWriter output, string contentFolder, SoundBank? sounds = null)
    {
        sounds ??= SoundBank.Load(Path.Combine(contentFolder, "sounds"));
        return new ScenarioRunner(() => GameFactory.CreateEngine(contentFolder, new PlatformLog(), settingsFile: null, sounds), output);
    }
}
