/*
 * Builds the desktop game in Release, then times it from outside as separate processes and returns
 * Markdown table rows. Render alternates cold and warm runs over one temporary cache, then runs
 * this same executable as the bare window on the cache those runs left behind. Measure takes the
 * first-frame time from each process's printed output and the memory peak from /proc, so it relies
 * on Linux and on the wording of that output line. Medians of the runs fill the rows.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Airport.Bench;

/// <summary>
/// Start-up and memory of the real game, measured from outside: each run is a process of its own on the
/// display this runs on, started cold (an empty art cache) or warm (the cache the cold run filled), and
/// watched for its first shown frame and its peak resident memory. The bare window is measured the same way.
/// </summary>
public static partial class StartupProbe
{
    /// <summary>
    /// Odd, so Median lands on a real middle run: with 5 values it takes index 2, the third
    /// smallest.
    /// </summary>
    const int Runs = 5;
    const double RunSeconds = 10;

    public static string Render()
    {
        var root = Directory.GetParent(Places.Content)!.FullName;
        Build(root);
        var game = Path.Combine(root, "src", "Airport.Desktop", "bin", "Release", "net10.0", "linux-x64", "airport");
        var home = Directory.CreateTempSubdirectory("airport-start-");
        var cache = Path.Combine(home.FullName, "cache");
        var env = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = cache, ["XDG_DATA_HOME"] = Path.Combine(home.FullName, "data") };
        string[] gameArgs = { "--windowed", "--mute", "--verbose", "--screenshot", Path.Combine(home.FullName, "shot.png"), "--after", RunSeconds.ToString(CultureInfo.InvariantCulture) };

        var cold = new List<(double, double)>();
        var warm = new List<(double, double)>();
        for (int i = 0; i < Runs; i++)
        {
            // Deleting the cache makes the next run cold; the warm run must follow directly,
            // because it reuses what the cold one wrote.
            if (Directory.Exists(cache)) Directory.Delete(cache, recursive: true);
            cold.Add(Measure(game, gameArgs, env));
            warm.Add(Measure(game, gameArgs, env));
        }
        // Comes after the loop because the loop deletes the cache, and the bare window is pointed
        // at the art folder inside it.
        var bare = Enumerable.Range(0, Runs).Select(_ => Measure(Environment.ProcessPath!, new[] { "--bare-window", Path.Combine(cache, "airport-play", "art") }, env)).ToList();

        var table = new System.Text.StringBuilder();
        // Index 0 is milliseconds, hence the division: 450 against a bare 300 prints 0.45 s and
        // 1.50×. The goals are plain text; nothing here compares against them.
        table.AppendLine($"| warm start to the first menu frame | at most 0.5 s and 1.5× a bare window | {Median(warm, 0) / 1000:0.00} s, {Median(warm, 0) / Median(bare, 0):0.00}× a bare window's first frame ({Median(bare, 0) / 1000:0.00} s) |");
        table.AppendLine($"| cold start to the first menu frame (empty art cache) | at most 1.0 s | {Median(cold, 0) / 1000:0.00} s |");
        table.AppendLine($"| peak resident memory, all art prepared | at most 1.2× a bare window holding the same textures | {Median(warm, 1):0} MB, {Median(warm, 1) / Median(bare, 1):0.00}× the bare window's {Median(bare, 1):0} MB |");
        return table.ToString();
    }

    static void Build(string root)
    {
        using var build = Process.Start(new ProcessStartInfo("dotnet", new[] { "build", Path.Combine(root, "src", "Airport.Desktop"), "-c", "Release", "--nologo", "-v", "q" }) { RedirectStandardOutput = true })!;
        // Drained before waiting, since a full pipe would block the build and the wait would never
        // end.
        build.StandardOutput.ReadToEnd();
        build.WaitForExit();
        if (build.ExitCode != 0) throw new InvalidOperationException("the game did not build");
    }

    /// <summary>Milliseconds to the first shown frame, and the peak resident memory in MB.</summary>
    static (double FirstFrameMs, double PeakMb) Measure(string program, string[] args, Dictionary<string, string> env)
    {
        var start = new ProcessStartInfo(program, args) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (k, v) in env) start.Environment[k] = v;
        using var process = Process.Start(start)!;
        double first = double.NaN;
        var output = new List<string>();
        void Read(string? line)
        {
            if (line == null) return;
            // The two streams' callbacks can arrive on different threads, so the shared list needs
            // the lock.
            lock (output) output.Add(line);
            if (FirstFrame().Match(line) is { Success: true } m) first = double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        }
        process.OutputDataReceived += (_, e) => Read(e.Data);
        process.ErrorDataReceived += (_, e) => Read(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        double peak = 0;
        while (!process.WaitForExit(50)) peak = Math.Max(peak, PeakKb(process.Id) / 1024.0);
        // The timed wait can return before the redirected output is fully handled; this overload
        // waits for that too, so a late first-frame line still counts.
        process.WaitForExit();
        if (double.IsNaN(first)) throw new InvalidOperationException($"{program} showed no frame:\n{string.Join("\n", output)}");
        return (first, peak);
    }

    static double PeakKb(int pid)
    {
        try
        {
            // VmHWM is the kernel's own high-water mark, so a spike between two polls still shows
            // in the next reading. A process already gone yields 0, which Math.Max ignores.
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmHWM:")) return double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        }
        catch (IOException) { }
        return 0;
    }

    static double Median(List<(double, double)> runs, int which)
    {
        var values = runs.Select(r => which == 0 ? r.Item1 : r.Item2).Order().ToList();
        return values[values.Count / 2];
    }

    [GeneratedRegex(@"first frame shown (\d+) ms after start")]
    private static partial Regex FirstFrame();
}
