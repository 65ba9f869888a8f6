/*
 * Turns finished benchmark summaries into the rows of a Markdown table. Render pools the reports
 * of all summaries and looks figures up by class name, method name and parameter values, written
 * as strings, so renaming a benchmark method or parameter without changing them here makes its
 * figures go missing. Lookups that find nothing return a marker, 0 for times and ratios and -1 for
 * bytes, which Render uses to drop places or whole rows. Times arrive in nanoseconds and are
 * converted only when a row is written.
 */
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Reports;

namespace Airport.Bench;

/// <summary>The figures the engine is held to, each beside its goal, from the benchmarks' medians.</summary>
public static class FigureTable
{
    public static string Render(IEnumerable<Summary> summaries)
    {
        // Reports without statistics hold no median, and dropping them here is what lets Median
        // use its null-forgiving operator.
        var reports = summaries.SelectMany(s => s.Reports).Where(r => r.ResultStatistics != null).ToList();
        var table = new StringBuilder();
        table.AppendLine("| figure | goal | measured |");
        table.AppendLine("|---|---|---|");

        foreach (var state in new[] { "Loaded", "Resting", "Falling" })
        {
            var ratios = Places.Names.Select(place => Ratio(reports, nameof(FrameBenchmarks), place, state)).Where(r => r > 0).ToList();
            if (ratios.Count > 0)
                table.AppendLine($"| engine frame / its own world bare, {state.ToLowerInvariant()} | at most 1.3× | {Range(ratios, "×")} |");
        }

        // Zero is a real result here, and the one hoped for, so only the negative marker is
        // filtered out.
        var allocated = Places.Names.Select(place => Allocated(reports, nameof(FrameBenchmarks), "EngineFrame", "Place", place, "State", "Resting")).Where(b => b >= 0).ToList();
        if (allocated.Count > 0)
            table.AppendLine($"| bytes allocated per resting engine frame | none | {Range(allocated.Select(b => b / 1024.0).ToList(), " KB")} |");

        var crowd = CrowdBenchmarks.Sizes.Select(n => (n, t: Median(reports, nameof(CrowdBenchmarks), "EngineFrame", "People", n.ToString(CultureInfo.InvariantCulture)))).ToList();
        // The row needs an engine time for every crowd size, because the slope picks its sizes by
        // position.
        if (crowd.All(c => c.t > 0))
        {
            // Positions 0 and 2 are 20 and 100 people, hence 80 people between them, and the last
            // division turns nanoseconds into microseconds. Medians of 100,000 and 500,000 ns give
            // 400,000 / 80 / 1000 = 5.00 µs per person.
            var slope = (crowd[2].t - crowd[0].t) / 80 / 1000;
            var crowdRatios = CrowdBenchmarks.Sizes.Select(n => CrowdRatio(reports, n)).ToList();
            table.AppendLine($"| growth with people ({string.Join(", ", CrowdBenchmarks.Sizes)}) | linear, small constant | {string.Join(", ", crowd.Select(c => Us(c.t)))} per frame; {slope:0.00} µs per person from 20 to 100; {string.Join(", ", crowdRatios.Select(r => r.ToString("0.00", CultureInfo.InvariantCulture) + "×"))} of bare |");
        }

        // One median per place, so the median and worst in this row are taken across places and
        // not across single loads.
        var loads = Places.Names.Select(place => Median(reports, nameof(LoadBenchmarks), "LoadPlace", "Place", place)).Where(t => t > 0).ToList();
        var loadBytes = Places.Names.Select(place => Allocated(reports, nameof(LoadBenchmarks), "LoadPlace", "Place", place)).Where(b => b >= 0).ToList();
        if (loads.Count > 0)
            table.AppendLine($"| place load, warm | at most 30 ms median, 50 ms worst, 4 MiB | {loads.Select(t => t / 1e6).Order().ElementAt(loads.Count / 2):0.0} ms median, {loads.Max() / 1e6:0.0} ms worst; "
                + $"{Range(loadBytes.Select(b => b / (1024.0 * 1024)).ToList(), " MiB")} allocated |");

        return table.ToString();
    }

    /// <summary>
    /// Returns 0 when either side is missing, which also keeps a missing bare time from being
    /// divided by.
    /// </summary>
    static double Ratio(List<BenchmarkReport> reports, string type, string place, string state)
    {
        var engine = Median(reports, type, "EngineFrame", "Place", place, "State", state);
        var bare = Median(reports, type, "BarePhysics", "Place", place, "State", state);
        return engine > 0 && bare > 0 ? engine / bare : 0;
    }

    static double CrowdRatio(List<BenchmarkReport> reports, int people)
    {
        var n = people.ToString(CultureInfo.InvariantCulture);
        return Median(reports, nameof(CrowdBenchmarks), "EngineFrame", "People", n) / Median(reports, nameof(CrowdBenchmarks), "BarePhysics", "People", n);
    }

    static double Median(List<BenchmarkReport> reports, string type, string method, params string[] parameters) =>
        Find(reports, type, method, parameters)?.ResultStatistics!.Median ?? 0;

    /// <summary>
    /// Gives -1 both when no report matches and when the report has no allocation figure.
    /// </summary>
    static double Allocated(List<BenchmarkReport> reports, string type, string method, params string[] parameters)
    {
        var report = Find(reports, type, method, parameters);
        return report == null ? -1 : report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase) ?? -1;
    }

    /// <summary>
    /// The parameters come as name and value pairs, such as "Place", name, "State", "Resting".
    /// Values are compared as invariant text, so the number 20 matches "20". Type and method are
    /// tested first, so parameters are looked up only on the right benchmark. The first match wins.
    /// </summary>
    static BenchmarkReport? Find(List<BenchmarkReport> reports, string type, string method, params string[] parameters) =>
        reports.FirstOrDefault(r =>
            r.BenchmarkCase.Descriptor.Type.Name == type
            && r.BenchmarkCase.Descriptor.WorkloadMethod.Name == method
            && Enumerable.Range(0, parameters.Length / 2).All(i =>
                Convert.ToString(r.BenchmarkCase.Parameters[parameters[2 * i]], CultureInfo.InvariantCulture) == parameters[2 * i + 1]));

    /// <summary>
    /// Shows one or two decimals: 1 becomes 1.0 and 1.254 becomes 1.25.
    /// </summary>
    static string Range(List<double> values, string unit) =>
        values.Min().ToString("0.0#", CultureInfo.InvariantCulture) + unit + " to " + values.Max().ToString("0.0#", CultureInfo.InvariantCulture) + unit;

    static string Us(double nanoseconds) => (nanoseconds / 1000).ToString("0", CultureInfo.InvariantCulture) + " µs";
}
