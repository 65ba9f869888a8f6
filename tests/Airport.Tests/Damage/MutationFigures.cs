/*
 * Runs a batch of damaged content files, one child process per mutant, and prints a line per
 * mutant followed by tallies by verdict and by kind of damage. Run is the parent side: it lists
 * the mutants, and InChild starts a helper process for each and turns its output into a
 * TrialResult. Trial is the child side: it builds the same list again from seed and count, picks
 * its number and prints one tab-separated line. That line is the contract between the two sides,
 * so its format must change in both together.
 */
using System.Diagnostics;
using Airport.Tests.Support;

namespace Airport.Tests.Damage;

/// <summary>
/// The mutation figures over the real content, each mutant in a process of its own so that a stack overflow,
/// a hang or a runaway allocation counts against that mutant only:
/// "dotnet Airport.Tests.dll mutation-figures SEED COUNT" prints one line per mutant and the tally.
/// </summary>
public static class MutationFigures
{
    public const string Command = "mutation-figures";
    public const string TrialCommand = "mutant-trial";
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);
    /// <summary>
    /// Shifted right by 20 bits this reads as 2048 MB in the message.
    /// </summary>
    const long MostBytes = 2L * 1024 * 1024 * 1024;

    public static int Run(int seed, int count)
    {
        var mutants = ContentMutator.Mutants(TestEngines.Content, seed, count).ToList();
        var results = new (Mutant Mutant, TrialResult Result)[mutants.Count];
        // Each pass writes only its own slot, so no lock is needed and the lines come out in
        // mutant order whichever child ends first. On one processor the half is 0, which
        // ParallelOptions rejects, hence the floor of 1.
        Parallel.For(0, mutants.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(Environment.ProcessorCount / 2, 1) },
            i => results[i] = (mutants[i], InChild(seed, count, mutants[i])));
        foreach (var (mutant, result) in results) Console.WriteLine(result.Line(mutant));
        Console.WriteLine();
        Console.WriteLine($"tried {results.Length}");
        foreach (var verdict in Enum.GetValues<Verdict>())
            Console.WriteLine($"{verdict}: {results.Count(r => r.Result.Verdict == verdict)}");
        Console.WriteLine($"accepted although damaged: {results.Count(r => r.Result.Verdict == Verdict.Accepted && r.Mutant.MustBeReported)}");
        Console.WriteLine($"a damaged place entered: {results.Count(r => r.Result.DamagedPlacesEntered.Count > 0)}");
        foreach (var damage in ContentMutator.Damages)
        {
            var of = results.Where(r => r.Mutant.Damage == damage).ToList();
            Console.WriteLine($"  {damage}: {of.Count} tried, " + string.Join(", ", of.GroupBy(r => r.Result.Verdict).OrderBy(g => g.Key).Select(g => $"{g.Key} {g.Count()}")));
        }
        return 0;
    }

    /// <summary>In the child: rebuilds mutant <paramref name="number"/> of the same run and prints its result.</summary>
    public static int Trial(int seed, int count, int number)
    {
        var mutant = ContentMutator.Mutants(TestEngines.Content, seed, count).First(m => m.Number == number);
        var result = MutantTrial.Run(mutant);
        // Line breaks are flattened because the parent reads a single line. Tabs in the detail do
        // no harm, as the parent splits into at most three parts.
        Console.WriteLine($"{result.Verdict}\t{string.Join("|", result.DamagedPlacesEntered)}\t{result.Detail.ReplaceLineEndings(" ")}");
        return 0;
    }

    static long WorkingSet(Process child)
    {
        try
        {
            // Without a refresh the process object would keep giving its first reading.
            child.Refresh();
            return child.WorkingSet64;
        }
        catch (InvalidOperationException)
        {
            return 0; // it has just ended
        }
    }

    static TrialResult InChild(int seed, int count, Mutant mutant)
    {
        using var child = HelperProgram.Start(TrialCommand, $"{seed}", $"{count}", $"{mutant.Number}");
        // Both pipes are read from the start: a child that fills an unread pipe blocks, and would
        // be counted as a hang.
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        while (!child.WaitForExit(100))
        {
            if (clock.Elapsed > Limit || WorkingSet(child) > MostBytes)
            {
                string why = clock.Elapsed > Limit ? $"not done after {Limit.TotalSeconds} s" : $"over {MostBytes >> 20} MB";
                child.Kill(entireProcessTree: true);
                child.WaitForExit();
                // Too much memory also counts as Hang; only the detail tells the two apart.
                return new TrialResult(Verdict.Hang, why, []);
            }
        }
        var line = output.Result.Split('\n').FirstOrDefault(l => l.Contains('\t'));
        if (child.ExitCode != 0 || line == null)
        {
            var last = errors.Result.Split('\n').Where(l => l.Trim().Length > 0).Take(2);
            return new TrialResult(Verdict.Crash, $"the process died (exit {child.ExitCode}): {string.Join(" ", last)}", []);
        }
        var parts = line.Split('\t', 3);
        // With no places entered the middle part is empty, and dropping empty entries gives a list
        // of none instead of one blank name.
        return new TrialResult(Enum.Parse<Verdict>(parts[0]), parts[2].TrimEnd(), parts[1].Split('|', StringSplitOptions.RemoveEmptyEntries));
    }
}
