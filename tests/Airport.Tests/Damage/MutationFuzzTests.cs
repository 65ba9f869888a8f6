using System.Diagnostics;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Damage;

/// <summary>
/// The real scene and template files damaged a few hundred ways, each through the checker and the game:
/// every damage that must be reported is reported, nothing throws or hangs, and no damaged place is entered.
/// The mutants are shared out among child processes that run side by side, each a game of its own, so the run
/// takes a fraction of its length and the rest of the suite goes on meanwhile.
/// "dotnet Airport.Tests.dll mutation-figures SEED COUNT" runs more of them, a process each, with the tally.
/// </summary>
[NoClassWideState]
public class MutationFuzzTests
{
    const int Seed = 20261224;
    const int Count = 200;
    static readonly int Slices = Math.Clamp(Environment.ProcessorCount / 2, 2, 8);

    [Fact]
    public void Damaged_content_is_reported_never_thrown_never_hung_and_never_entered()
    {
        var clock = Stopwatch.StartNew();
        var slices = Enumerable.Range(0, Slices)
            .Select(i => Task.Run(() => HelperProgram.RunToEnd(MutationSlice.Command, $"{Seed}", $"{Count}", $"{i}", $"{Slices}")))
            .ToArray();
        Task.WaitAll(slices);

        var faults = new List<string>();
        int tried = 0;
        bool hung = false;
        foreach (var (exit, output, errors) in slices.Select(s => s.Result))
        {
            var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            faults.AddRange(lines.Where(l => l.StartsWith(MutationSlice.FaultMark)).Select(l => l[MutationSlice.FaultMark.Length..]));
            hung |= lines.Any(l => l.StartsWith(MutationSlice.HangMark));
            if (exit != 0 || lines.LastOrDefault()?.StartsWith(MutationSlice.TriedMark) != true)
                faults.Add($"a slice of the mutants ended early (exit {exit}): {errors.Split('\n').FirstOrDefault()}");
            else tried += int.Parse(lines[^1][MutationSlice.TriedMark.Length..]);
        }
        // A hung trial stops its own slice, as it stopped the run when the mutants went one after another.
        if (!hung) Assert.Equal(ContentMutator.Mutants(TestEngines.Content, Seed, Count).Count(), tried);
        Assert.True(faults.Count == 0, $"{faults.Count} faults in {clock.Elapsed.TotalSeconds:0} s:\n{string.Join("\n", faults)}");
    }
}
