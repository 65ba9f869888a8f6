using Airport.Engine.Services;

namespace Airport.Tests.Support;

/// <summary>
/// The test assembly run as a program, for tests that need a second process to kill part-way:
/// "dotnet Airport.Tests.dll settings-writer FILE [PREFIX]" writes the settings store until it is killed, saying
/// "wrote" once it has written both keys the first time and then each value once it is written;
/// "mutation-figures SEED COUNT" measures what the checker and the game make of damaged content; and the long
/// campaigns run here, side by side, each in a game of its own ("mutation-slice ...", "monkey-check").
/// </summary>
public static class HelperProgram
{
    public const string SettingsWriter = "settings-writer";

    /// <summary>What the settings writer says once it has written both keys the first time.</summary>
    public const string Wrote = "wrote";

    public static int Main(string[] args) => args switch
    {
        [SettingsWriter, var file] => WriteSettings(file, ""),
        [SettingsWriter, var file, var prefix] => WriteSettings(file, prefix),
        [Damage.MutationFigures.Command, var seed, var count] => Damage.MutationFigures.Run(int.Parse(seed), int.Parse(count)),
        [Damage.MutationFigures.TrialCommand, var seed, var count, var number] => Damage.MutationFigures.Trial(int.Parse(seed), int.Parse(count), int.Parse(number)),
        [Damage.MutationSlice.Command, var seed, var count, var index, var slices] => Damage.MutationSlice.Run(int.Parse(seed), int.Parse(count), int.Parse(index), int.Parse(slices)),
        [Monkey.MonkeyCheck.Command] => Monkey.MonkeyCheck.Run(),
        _ => 2,
    };

    static int WriteSettings(string file, string prefix)
    {
        var store = new SettingsStore(new PlatformLog(Console.Error), file);
        bool told = false;
        Console.WriteLine("ready");
        // Two keys that always move together: a file holding one ahead of the other by more than a step is torn.
        // A pair that the last kill cut in half is completed first, or this run's first step would open a gap of two.
        int start = store.GetInt(prefix + "first");
        if (store.GetInt(prefix + "second") != start) store.SetInt(prefix + "second", start);
        for (int n = start + 1; ; n++)
        {
            store.SetInt(prefix + "first", n);
            store.SetInt(prefix + "second", n);
            if (!told) Console.WriteLine(Wrote);
            told = true;
            Console.WriteLine(n);
        }
    }

    /// <summary>Starts this assembly as a helper program with the given arguments, its output read by the caller.</summary>
    public static System.Diagnostics.Process Start(params string[] args)
    {
        var start = new System.Diagnostics.ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(HelperProgram).Assembly.Location);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return System.Diagnostics.Process.Start(start)!;
    }

    /// <summary>Runs this assembly as a helper program to its end: its exit code and everything it wrote.</summary>
    public static (int Exit, string Output, string Errors) RunToEnd(params string[] args)
    {
        using var child = Start(args);
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        child.WaitForExit();
        return (child.ExitCode, output.Result, errors.Result);
    }
}
