/*
 * Turns finished benchmark reports into the rows of a Markdown table, each figure beside its goal.
 * Render finds its cases through Find, by class name, method name and parameter values, and
 * reduces their medians to ratios, ranges or a slope. A missing case comes back as 0 from Median
 * and Ratio and as -1 from Allocated, and Render uses these marks to leave out rows without data.
 * Times stay in nanoseconds until they are formatted.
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
        // Reports without statistics are dropped here, which is what lets Median read
        // ResultStatistics without a null check.
        var reports = summaries.SelectMany(s => s.Reports).Where(r => r.ResultStatistics != null).ToList();
        var table = new StringBuilder();
        table.AppendLine("| figure | goal | measured |");
        table.AppendLine("|---|---|---|");

        foreach (var state in new[] { "Loaded", "Resting", "Falling" })
        {
            var ratios = Places.Names.Select(place => Ratio(reports, nameof(FrameBenchmarks), place, state)).Where(r => r > 0).ToList();
            if (ratios.Count > 0)
                table.AppendLine($"| engine frame / bare physics, {state.ToLowerInvariant()} | at most 1.3× | {Range(ratios, "×")} |");
        }

        // Zero bytes is a real result and must be kept, so a missing report is marked by -1 and
        // the test is >= 0, unlike the times.
        var allocated = Places.Names.Select(place => Allocated(reports, nameof(FrameBenchmarks), place, "Resting")).Where(b => b >= 0).ToList();
        if (allocated.Count > 0)
            table.AppendLine($"| bytes allocated per resting frame | none | {Range(allocated.Select(b => b / 1024.0).ToList(), " KB")} |");

        var crowd = new[] { 20, 50, 100 }.Select(n => (n, t: Median(reports, nameof(CrowdBenchmarks), "EngineFrame", "People", n.ToString(CultureInfo.InvariantCulture)))).ToList();
        // The slope needs both end sizes and the row prints all three, so one missing median drops
        // the whole row.
        if (crowd.All(c => c.t > 0))
        {
            // 80 is the 100 people less the 20, and 1000 turns nanoseconds into microseconds:
            // medians of 200,000 and 1,000,000 ns give 800,000 / 80 / 1000 = 10 µs per person.
            var slope = (crowd[2].t - crowd[0].t) / 80 / 1000;
            var crowdRatios = new[] { 20, 50, 100 }.Select(n => CrowdRatio(reports, n)).ToList();
            table.AppendLine($"| growth with people (20, 50, 100) | linear, small constant | {string.Join(", ", crowd.Select(c => Us(c.t)))} per frame; {slope:0.00} µs per person; {Range(crowdRatios, "×")} of bare |");
        }

        var loads = Places.Names.Select(place => Median(reports, nameof(LoadBenchmarks), "LoadPlace", "Place", place)).Where(t => t > 0).ToList();
        // Dividing by 1e6 gives milliseconds. The median is the sorted element at Count / 2: the
        // third of five places, or the upper of the middle two when the count is even.
        if (loads.Count > 0)
            table.AppendLine($"| place load, warm | 50 ms at the worst | {loads.Select(t => t / 1e6).Order().ElementAt(loads.Count / 2):0.0} ms median, {loads.Max() / 1e6:0.0} ms worst |");

        return table.ToString();
    }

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

    static double Allocated(List<BenchmarkReport> reports, string type, string place, string state)
    {
        var report = Find(reports, type, "EngineFrame", "Place", place, "State", state);
        return report == null ? -1 : report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase) ?? -1;
    }

    /// <summary>
    /// The parameters come as name and value in turn, such as "People", "20". Values are compared
    /// as invariant text, so the number 20 matches the string "20", and the first report that fits
    /// every pair wins.
    /// </summary>
    static BenchmarkReport? Find(List<BenchmarkReport> reports, string type, string method, params string[] parameters) =>
        reports.FirstOrDefault(r =>
            r.BenchmarkCase.Descriptor.Type.Name == type
            && r.BenchmarkCase.Descriptor.WorkloadMethod.Name == method
            && Enumerable.Range(0, parameters.Length / 2).All(i =>
                Convert.ToString(r.BenchmarkCase.Parameters[parameters[2 * i]], CultureInfo.InvariantCulture) == parameters[2 * i + 1]));

    /// <summary>
    /// Needs at least one value, since Min and Max throw on an empty list. One or two decimals are
    /// shown: 2 becomes 2.0 and 1.254 becomes 1.25.
    /// </summary>
    static string Range(List<double> values, string unit) =>
        values.Min().ToString("0.0#", CultureInfo.InvariantCulture) + unit + " to " + values.Max().ToString("0.0#", CultureInfo.InvariantCulture) + unit;

    static string Us(double nanoseconds) => (nanoseconds / 1000).ToString("0", CultureInfo.InvariantCulture) + " µs";
}
