using Airport.Tests.Support;

namespace Airport.Tests.Damage;

/// <summary>
/// In a child process: every mutant of a run whose number falls to this slice, one after another, one line
/// for each fault and, at the end, how many were tried. "mutation-slice SEED COUNT INDEX SLICES".
/// </summary>
public static class MutationSlice
{
    public const string Command = "mutation-slice";
    public const string FaultMark = "fault: ";
    public const string HangMark = "hang: ";
    public const string TriedMark = "tried ";
    // Far above any trial's length on a busy machine: only a trial that never ends reaches it.
    static readonly TimeSpan PerMutant = TimeSpan.FromSeconds(30);

    public static int Run(int seed, int count, int index, int slices)
    {
        int tried = 0;
        foreach (var mutant in ContentMutator.Mutants(TestEngines.Content, seed, count).Where(m => m.Number % slices == index))
        {
            var result = MutantTrial.RunWithin(mutant, PerMutant);
            tried++;
            bool fault = result.Verdict is Verdict.Crash or Verdict.Hang
                || (result.Verdict == Verdict.Accepted && mutant.MustBeReported)
                || result.DamagedPlacesEntered.Count > 0;
            if (fault) Console.WriteLine(FaultMark + result.Line(mutant) + (result.DamagedPlacesEntered.Count > 0 ? $" (entered {string.Join(", ", result.DamagedPlacesEntered)})" : ""));
            if (result.Verdict != Verdict.Hang) continue;
            Console.WriteLine(HangMark + mutant); // the hung trial still runs; the rest would only be slower
            break;
        }
        Console.WriteLine(TriedMark + tried);
        return 0;
    }
}
