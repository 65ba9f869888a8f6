using System.Text;

namespace Airport.Scenarios.Monkey;

/// <summary>
/// What a monkey run saw: escaped exceptions, error lines and broken rules (each once, with how often), and
/// the objects and managed memory at every visit of every place.
/// </summary>
public sealed class MonkeyReport(int gestures, int seed)
{
    readonly Dictionary<string, (MonkeyFinding First, int Times)> findings = new(StringComparer.Ordinal);

    public int Gestures { get; } = gestures;
    public int Seed { get; } = seed;
    public long Frames { get; set; }
    public TimeSpan Elapsed { get; set; }

    /// <summary>Every object's state at the end, as a replay of the run's recording reports it.</summary>
    public string Digest { get; set; } = "";
    public List<PlaceVisit> Visits { get; } = new();

    /// <summary>Each distinct finding with the first time it was seen and how many times.</summary>
    public IReadOnlyList<(MonkeyFinding First, int Times)> Findings => findings.Values.OrderBy(f => f.First.Gesture).ToList();

    public bool Clean => findings.Count == 0;

    /// <summary>Counts a finding; the same thing seen again (a falling toy at another height) counts as once more.</summary>
    public void Add(MonkeyFinding finding)
    {
        var key = finding.What.Split(" at <")[0];
        findings[key] = findings.TryGetValue(key, out var known) ? (known.First, known.Times + 1) : (finding, 1);
    }

    public override string ToString()
    {
        var text = new StringBuilder()
            .AppendLine($"monkey: {Gestures} gestures, seed {Seed}, {Frames} frames ({Frames / 60.0 / 60:0.0} minutes of play) in {Elapsed.TotalSeconds:0.0} s, ending in state {Digest}");
        text.AppendLine(Clean ? "findings: none" : $"findings: {findings.Count}");
        foreach (var (first, times) in Findings) text.AppendLine($"  {first}{(times > 1 ? $" (and {times - 1} more times)" : "")}");
        text.AppendLine("visits:");
        foreach (var place in Visits.GroupBy(v => v.Place))
        {
            var objects = place.Select(v => v.Objects).Distinct().ToList();
            var megabytes = place.Select(v => v.ManagedBytes / 1048576.0).ToList();
            text.AppendLine($"  {place.Key}: {megabytes.Count} visits, objects {string.Join(" / ", objects)}{(objects.Count == 1 ? " every time" : "")}, "
                + $"managed memory {megabytes.Min():0.0} to {megabytes.Max():0.0} MB (first {megabytes[0]:0.0}, last {megabytes[^1]:0.0})");
        }
        return text.ToString();
    }
}
