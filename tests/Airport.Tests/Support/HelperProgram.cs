using Airport.Engine.Services;

namespace Airport.Tests.Support;

/// <summary>
/// The test assembly run as a program, for tests that need a second process to kill part-way:
/// "dotnet Airport.Tests.dll settings-writer FILE [PREFIX]" writes the settings store until it is killed, saying
/// each value once it is written;
/// "mutation-figures SEED COUNT" measures what the checker and the game make of damaged content.
/// </summary>
public static class HelperProgram
{
    public const string SettingsWriter = "settings-writer";

    public static int Main(string[] args) => args switch
    {
        [SettingsWriter, var file] => WriteSettings(file, ""),
        [SettingsWriter, var file, var prefix] => WriteSettings(file, prefix),
        [Damage.MutationFigures.Command, var seed, var count] => Damage.MutationFigures.Run(int.Parse(seed), int.Parse(count)),
        [Damage.MutationFigures.TrialCommand, var seed, var count, var number] => Damage.MutationFigures.Trial(int.Parse(seed), int.Parse(count), int.Parse(number)),
        _ => 2,
    };

    static int WriteSettings(string file, string prefix)
    {
        var store = new SettingsStore(new PlatformLog(Console.Error), file);
        Console.WriteLine("ready");
        // Two keys that always move together: a file holding one ahead of the other by more than a step is torn.
        for (int n = store.GetInt(prefix + "first") + 1; ; n++)
        {
            store.SetInt(prefix + "first", n);
            store.SetInt(prefix + "second", n);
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
}
