using Airport.Content.Sound;
using Airport.Desktop.Ads;
using Airport.Desktop.Options;
using Airport.Desktop.Platform;
using Airport.Desktop.Window;
using Airport.Engine.Scenes;
using Airport.Engine.Services;
using Airport.Game;
using Airport.Scenarios;
using Airport.Scenarios.Monkey;
using Airport.Scenarios.Recording;

namespace Airport.Desktop;

/// <summary>The program's commands: the game in its window, or the headless checks.</summary>
public static class CommandLine
{
    public static int Run(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = PathChecks.Check(OptionParser.Parse(args));
        }
        catch (OptionException e)
        {
            Console.Error.WriteLine($"error: {e.Message}; try --help");
            return 2;
        }
        // This catch serves every command: a missing directory or a SoundRecipeException ends as a
        // one-line error with code 2, while any other exception type leaves Run uncaught.
        try
        {
            // ReplayFile is taken to be set whenever the command is Replay. A command without an
            // arm of its own starts the game.
            return options.Command switch
            {
                LaunchCommand.Help => Help(),
                LaunchCommand.Check => Check(),
                LaunchCommand.Scenarios => Scenarios(options.ScenarioFiles),
                LaunchCommand.Monkey => Monkey(options.MonkeyGestures, options.Seed),
                LaunchCommand.Replay => Replay(options.ReplayFile!),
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

    /// <summary>
    /// Loads every scene and lists what is wrong in its data, with file, object and field; then lists, for every
    /// row of every press table, the controls that reach it, and for every contact row the places where both of its
    /// sides meet; fails on a row that nothing reaches.
    /// </summary>
    static int Check()
    {
        var content = GameFactory.FindContent();
        var sounds = SoundBank.Load(Path.Combine(content, "sounds"));
        var library = GameFactory.Scenes(content, sounds);
        var problems = library.CheckAll();
        foreach (var p in problems) Console.WriteLine(p);
        var rows = RowCoverage.Measure(library);
        foreach (var row in rows) Console.WriteLine(row);
        var unreached = rows.Count(r => r.Controls.Count == 0);
        var contacts = ContactCoverage.Measure(library, GameFactory.WaitingContactRows);
        foreach (var row in contacts) Console.WriteLine(row);
        var stale = ContactCoverage.StaleWaiting(contacts, GameFactory.WaitingContactRows);
        foreach (var label in stale) Console.WriteLine($"{label}: listed as waiting, but no contact table has this row");
        var unmet = contacts.Count(r => r.Unreached);
        Console.WriteLine(problems.Count == 0 ? "every scene is sound" : $"{problems.Count} {(problems.Count == 1 ? "problem" : "problems")}");
        Console.WriteLine(unreached == 0 ? $"every one of {rows.Count} rows is reached" : $"{unreached} of {rows.Count} rows reached by no control");
        Console.WriteLine(unmet == 0
            ? $"every one of {contacts.Count} contact rows can happen in some place ({contacts.Count(r => r.Waiting)} waiting)"
            : $"{unmet} of {contacts.Count} contact rows can happen in no place");
        return problems.Count == 0 && unreached == 0 && unmet == 0 && stale.Count == 0 ? 0 : 1;
    }

    /// <summary>Plays scenario files headless, each on a fresh engine, exactly as the tests do.</summary>
    static int Scenarios(IReadOnlyList<string> files) =>
        GameScenarios.Runner(Console.Out, GameFactory.FindContent()).RunFiles(files).Failed == 0 ? 0 : 1;

    /// <summary>Lets the monkey loose headless; a run that found something leaves its recording to replay.</summary>
    static int Monkey(int gestures, int seed)
    {
        var content = GameFactory.FindContent();
        var sounds = SoundBank.Load(Path.Combine(content, "sounds"));
        // A folder of its own, made new with a name nobody can guess: a fixed name in the shared temporary folder
        // could be a link another user laid there.
        var folder = Directory.CreateTempSubdirectory("airport-monkey-").FullName;
        var file = Path.Combine(folder, $"seed{seed}-{gestures}.recording");
        MonkeyReport report;
        using (var record = new PointerRecorder(new StreamWriter(new FileStream(file, FileMode.CreateNew, FileAccess.Write))))
            report = MonkeyRun.Run(gestures, seed, log => GameFactory.CreateEngine(content, log, settingsFile: null, sounds), record);
        Console.Write(report);
        if (report.Clean)
        {
            Directory.Delete(folder, recursive: true);
            return 0;
        }
        Console.WriteLine($"the run's recording: {file} (replay it with --replay \"{file}\")");
        return 1;
    }

    /// <summary>Plays a recording back headless and says where it ended; the same every time.</summary>
    static int Replay(string file)
    {
        PointerRecording recording;
        // Only loading is guarded here, so an unreadable or malformed recording gives code 2,
        // whereas errors met during playback are listed below and give 1.
        try
        {
            recording = PointerRecording.Load(file);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return 2;
        }
        var content = GameFactory.FindContent();
        var sounds = SoundBank.Load(Path.Combine(content, "sounds"));
        // The full name is needed because plain Replay means this class's own method here.
        var result = Airport.Scenarios.Recording.Replay.Play(recording, log => GameFactory.CreateEngine(content, log, settingsFile: null, sounds));
        foreach (var error in result.Errors) Console.WriteLine("error: " + error);
        Console.WriteLine($"replayed {file}: {result}");
        return result.Errors.Count == 0 ? 0 : 1;
    }

    static int Play(LaunchOptions options)
    {
        var content = GameFactory.FindContent();
        // The recipes are read while the window opens; a broken one still ends the game with its error.
        var sounds = Task.Run(() => SoundBank.Load(Path.Combine(content, "sounds")));
        var scenes = GameFactory.SceneNames(content);
        if (options.Scene != null && !scenes.Contains(options.Scene))
        {
            Console.Error.WriteLine($"error: there is no scene named \"{options.Scene}\"; the scenes are: {string.Join(", ", scenes.Select(s => $"\"{s}\""))}");
            return 2;
        }
        // Windows and macOS always have their desktop; elsewhere the window needs an X11 or Wayland display.
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return NoWindow("cannot open the game window: there is no display (DISPLAY is not set)");
        var data = UserFolders.Data();
        var log = OpenLog(data, options.Verbose);
        ShaderCache.Prepare(UserFolders.Cache(), log);
        try
        {
            return new GameWindow(options, content, sounds, log, Path.Combine(data, "settings.json")) { Overlays = [new AdViewOverlay()] }.Run();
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

    /// <summary>The log in the data folder, once the folder takes a write; else the terminal alone, said once.</summary>
    static PlatformLog OpenLog(string folder, bool verbose)
    {
        if (WritableFolder.Problem(folder) is { } why)
        {
            Console.Error.WriteLine($"error: the data folder {folder} cannot be written ({why}); the log goes to this terminal only, "
                + "the settings are read but this run's changes may not be kept, and the game plays on");
            return new PlatformLog(Console.Error) { ConsoleShowsInfo = verbose };
        }
        return new PlatformLog(Console.Error, Path.Combine(folder, "airport.log")) { ConsoleShowsInfo = verbose };
    }
}
