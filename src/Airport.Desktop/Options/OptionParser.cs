/*
 * Turns the argument list into one immutable LaunchOptions in a single pass from left to right,
 * each recognised option replacing the record with a changed copy. Options that take a value fetch
 * it through helpers that share the loop's index by reference and leave it on the last argument
 * they used. Rules that join several options are checked after the loop, so the order on the
 * command line does not matter to them. Whatever is refused leaves as an OptionException whose
 * message names the option or argument. Only text is judged here; no file is opened.
 */
using System.Globalization;
using Airport.Ads.Simulated;

namespace Airport.Desktop.Options;

/// <summary>Reads the command line. Options are exact texts, as everywhere in the game.</summary>
public static class OptionParser
{
    /// <summary>
    /// Parse does not read this text: a new option needs both a line here and a case in the switch.
    /// </summary>
    public const string Usage = """
        usage: airport [options]

          --windowed                 stay in a window (F11 toggles full screen)
          --scene NAME               start in a place instead of the menu, e.g. --scene "First Floor"
          --mute                     no sound
          --ad-fault NAME            the simulated ads fail: init-fails, no-fill, show-fails or offline (repeatable)
          --consent-debug            the consent form comes even though the game asks as a children's app
          --verbose                  show the log's information lines here too, not only in the log file
          --screenshot FILE          save what the window shows as PNG and quit...
          --after SECONDS            ...once this much game time has run (default 0: the first frame)
          --check                    load every scene and list what is wrong in its data
          --scenario FILE...         play scenario files without a window; exit 0 when none failed
          --monkey N [--seed S]      N random taps, drags, holds and flicks over every place, without a window;
                                     reports what went wrong and saves the recording of a run that found something
          --record FILE              write the pointer events of this session in the window to FILE
          --replay FILE              play a recording back without a window, frame for frame, and say where it ended
          --help                     this text

        In the game: F11 full screen, Esc leaves it, F3 names and colliders for scene authors.
        Close the window to quit.
        """;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        // Holds the command options as typed, because the record keeps only the last Command and
        // could not show that two were given.
        var commands = new List<string>();
        // Needed because 0 is both the default and a legal value of --after, so ScreenshotAfter
        // alone cannot tell whether the option was given.
        bool afterGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--windowed": options = options with { Windowed = true }; break;
                case "--mute": options = options with { Mute = true }; break;
                // Faults add up with a bitwise or when the option is repeated, whereas a repeated
                // --scene keeps only its last value.
                case "--ad-fault": options = options with { AdFaults = options.AdFaults | Fault(Value(args, ref i)) }; break;
                case "--consent-debug": options = options with { ConsentDebug = true }; break;
                case "--verbose": options = options with { Verbose = true }; break;
                case "--scene": options = options with { Scene = Value(args, ref i) }; break;
                case "--screenshot": options = options with { ScreenshotFile = Value(args, ref i) }; break;
                case "--after":
                    options = options with { ScreenshotAfter = Seconds(Value(args, ref i)) };
                    afterGiven = true;
                    break;
                case "--check": commands.Add(arg); options = options with { Command = LaunchCommand.Check }; break;
                case "--help" or "-h": commands.Add(arg); options = options with { Command = LaunchCommand.Help }; break;
                case "--scenario":
                    commands.Add(arg);
                    options = options with { Command = LaunchCommand.Scenarios, ScenarioFiles = Files(args, ref i) };
                    break;
                case "--monkey":
                    commands.Add(arg);
                    options = options with { Command = LaunchCommand.Monkey, MonkeyGestures = Whole(arg, Value(args, ref i), 1) };
                    break;
                case "--seed": options = options with { Seed = Whole(arg, Value(args, ref i), 0) }; break;
                case "--record": options = options with { RecordFile = Value(args, ref i) }; break;
                case "--replay": commands.Add(arg); options = options with { Command = LaunchCommand.Replay, ReplayFile = Value(args, ref i) }; break;
                default:
                    // Unquoted, --scene First Floor takes "First" as its value and ends here with
                    // "Floor" as the unexpected argument.
                    throw new OptionException(arg.StartsWith('-') ? $"unknown option {arg}" : $"unexpected argument \"{arg}\"");
            }
        }
        // The same command given twice is refused too, as each use adds an entry.
        if (commands.Count > 1) throw new OptionException($"{commands[0]} and {commands[1]} cannot be used together");
        if (afterGiven && options.ScreenshotFile == null) throw new OptionException("--after needs --screenshot FILE");
        // Play is the default and has no option of its own, so any command option rules out
        // --record.
        if (options.RecordFile != null && options.Command != LaunchCommand.Play) throw new OptionException("--record goes with the game in its window");
        return options;
    }

    static string Value(IReadOnlyList<string> args, ref int i)
    {
        string option = args[i];
        // Only a double dash marks the next option, so --after -5 passes "-5" on and Seconds
        // refuses it with its own message.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new OptionException($"{option} needs a value");
        // Leaves the index on the value; the loop's own i++ then steps past it.
        return args[++i];
    }

    /// <summary>
    /// NumberStyles.None admits digits alone, so signs, spaces and separators are refused, and so
    /// is a number too large for an int, such as 2147483648.
    /// </summary>
    static int Whole(string option, string text, int least) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= least ? n
        : throw new OptionException($"{option} takes a whole number ({least} or more), not \"{text}\"");

    static AdFault Fault(string name) =>
        AdFaultNames.TryParse(name, out var fault) ? fault
        : throw new OptionException($"--ad-fault takes one of {AdFaultNames.Known}, not \"{name}\"");

    static double Seconds(string text)
    {
        // The invariant culture makes "1.5" mean the same on every system. "NaN" parses and is not
        // below 0, so only the IsFinite test stops it.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds)
            || !double.IsFinite(seconds) || seconds < 0)
            throw new OptionException($"--after takes seconds of game time (0 or more), not \"{text}\"");
        return seconds;
    }

    // Every argument up to the next option is a scenario file.
    static List<string> Files(IReadOnlyList<string> args, ref int i)
    {
        var files = new List<string>();
        while (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) files.Add(args[++i]);
        // Reached with an empty list when --scenario comes last or another option follows at once,
        // as in --scenario --mute.
        if (files.Count == 0) throw new OptionException("--scenario needs at least one file");
        return files;
    }
}
