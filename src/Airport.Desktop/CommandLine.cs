using Airport.Desktop.Options;
using Airport.Desktop.Window;
using Airport.Engine.Scenarios;
using Airport.Engine.Services;
using Airport.Engine.Sound;
using Airport.Game;

namespace Airport.Desktop;

/// <summary>The program's commands: the game in its window, or the headless checks.</summary>
public static class CommandLine
{
    public static int Run(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = OptionParser.Parse(args);
        }
        catch (OptionException e)
        {
            Console.Error.WriteLine($"error: {e.Message}; try --help");
            return 2;
        }
        try
        {
            return options.Command switch
            {
                LaunchCommand.Help => Help(),
                LaunchCommand.Check => Check(),
                LaunchCommand.Scenarios => Scenarios(options.ScenarioFiles),
                _ => Play(options),
            };
        }
        catch (Exception e) when (e is DirectoryNotFoundException or SoundRecipeException)
        {
            Console.Error.WriteLine("error: " + e.Message);
            return 2;
        }
    }

    static int Help()
    {
        Console.WriteLine(OptionParser.Usage);
        return 0;
    }

    /// <summary>Loads every scene and lists what is wrong in its data, with file, object and field.</summary>
    static int Check()
    {
        var content = GameFactory.FindContent();
        var sounds = SoundBank.Load(Path.Combine(content, "sounds"));
        var problems = GameFactory.Scenes(content, sounds).CheckAll();
        foreach (var p in problems) Console.WriteLine(p);
        Console.WriteLine(problems.Count == 0 ? "every scene is sound" : $"{problems.Count} {(problems.Count == 1 ? "problem" : "problems")}");
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>Plays scenario files headless, each on a fresh engine with its own throw-away settings.</summary>
    static int Scenarios(IReadOnlyList<string> files)
    {
        var content = GameFactory.FindContent();
        var sounds = SoundBank.Load(Path.Combine(content, "sounds"));
        var settings = Directory.CreateTempSubdirectory("airport-scenarios-");
        try
        {
            var runner = new ScenarioRunner(
                () => GameFactory.CreateEngine(content, new PlatformLog(), Path.Combine(settings.FullName, $"{Guid.NewGuid():N}.json"), sounds),
                Console.Out);
            return runner.RunFiles(files).Failed == 0 ? 0 : 1;
        }
        finally
        {
            settings.Delete(recursive: true);
        }
    }

    static int Play(LaunchOptions options)
    {
        var content = GameFactory.FindContent();
        var sounds = SoundBank.Load(Path.Combine(content, "sounds"));
        var scenes = GameFactory.Scenes(content, sounds).SceneFiles().Keys;
        if (options.Scene != null && !scenes.Contains(options.Scene))
        {
            Console.Error.WriteLine($"error: there is no scene named \"{options.Scene}\"; the scenes are: {string.Join(", ", scenes.Select(s => $"\"{s}\""))}");
            return 2;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return NoWindow("cannot open the game window: there is no display (DISPLAY is not set)");
        var data = UserFolders.Data();
        var log = OpenLog(data);
        try
        {
            return new GameWindow(options, content, sounds, log, Path.Combine(data, "settings.json")).Run();
        }
        catch (WindowException e)
        {
            return NoWindow(e.Message);
        }
    }

    /// <summary>The window cannot be had: what is wrong and what to do, with the exit code of a missing display.</summary>
    static int NoWindow(string why)
    {
        Console.Error.WriteLine($"error: {why}. "
            + "Start the game from a desktop session, or headless under xvfb-run; --check and --scenario need no display.");
        return 2;
    }

    static PlatformLog OpenLog(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return new PlatformLog(Console.Error, Path.Combine(folder, "airport.log"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: {folder} cannot be made ({e.Message}); logging to this terminal only");
            return new PlatformLog(Console.Error);
        }
    }
}
