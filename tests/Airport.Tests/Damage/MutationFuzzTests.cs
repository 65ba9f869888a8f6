using System.Diagnostics;
using Xunit;

namespace Airport.Tests.Damage;

/// <summary>
/// The real scene and template files damaged a few hundred ways, each through the checker and the game:
/// every damage that must be reported is reported, nothing throws or hangs, and no damaged place is entered.
/// "dotnet Airport.Tests.dll mutation-figures SEED COUNT" runs more of them, a process each, with the tally.
/// </summary>
public class MutationFuzzTests
{
    const int Seed = 20261224;
    const int Count = 200;
    static readonly TimeSpan PerMutant = TimeSpan.FromSeconds(10);

    [Fact]
    public void Damaged_content_is_reported_never_thrown_never_hung_and_never_entered()
    {
        var faults = new List<string>();
        var clock = Stopwatch.StartNew();
        foreach (var mutant in ContentMutator.Mutants(Support.TestEngines.Content, Seed, Count))
        {
            var result = MutantTrial.RunWithin(mutant, PerMutant);
            bool fault = result.Verdict is Verdict.Crash or Verdict.Hang
                || (result.Verdict == Verdict.Accepted && mutant.MustBeReported)
                || result.DamagedPlacesEntered.Count > 0;
            if (fault) faults.Add(result.Line(mutant) + (result.DamagedPlacesEntered.Count > 0 ? $" (entered {string.Join(", ", result.DamagedPlacesEntered)})" : ""));
            if (result.Verdict == Verdict.Hang) break; // the hung trial still runs; the rest would only be slower
        }
        Assert.True(faults.Count == 0, $"{faults.Count} faults in {clock.Elapsed.TotalSeconds:0} s:\n{string.Join("\n", faults)}");
    }
}
