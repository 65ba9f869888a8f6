using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Airport.Bench;

/// <summary>
/// The engine's frame against its own world bare, timed in alternation in one process: a block of engine
/// frames, then a block of bare steps, many rounds, medians. On a shared machine the two then see the same
/// load, which sequential benchmark runs do not; resting in every place, and falling (everyone lifted again
/// before each block).
/// </summary>
public static class FramePairs
{
    const int Rounds = 31;
    // Rounds run first and not counted, so neither side is timed while its code is still being compiled: the
    // runtime recompiles hot code in tiers over the first several thousand frames, and five rounds left the
    // engine's larger share of code timed before its last tier in some runs.
    const int WarmUpRounds = 60;
    const int FramesPerBlock = 120;

    public static string Render()
    {
        var table = new StringBuilder();
        foreach (var state in new[] { "Resting", "Falling" })
        {
            var ratios = new List<(double Engine, double Bare)>();
            foreach (var place in Places.Names)
            {
                var engine = Places.Resting(place);
                var bare = new BareWorld(engine);
                bool falling = state == "Falling";
                var engineTimes = new List<double>();
                var bareTimes = new List<double>();
                for (int round = -WarmUpRounds; round < Rounds; round++)
                {
                    if (falling) Places.LiftEveryone(engine);
                    long start = Stopwatch.GetTimestamp();
                    for (int i = 0; i < FramesPerBlock; i++) engine.Frame();
                    if (round >= 0) engineTimes.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds / FramesPerBlock);
                    if (falling) bare.LiftEveryone();
                    start = Stopwatch.GetTimestamp();
                    for (int i = 0; i < FramesPerBlock; i++) bare.Step();
                    if (round >= 0) bareTimes.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds / FramesPerBlock);
                }
                ratios.Add((Median(engineTimes), Median(bareTimes)));
            }
            table.AppendLine($"| engine frame / its own world bare, {state.ToLowerInvariant()}, in alternation | at most 1.3× | "
                + string.Join(", ", Places.Names.Zip(ratios, (p, r) => string.Create(CultureInfo.InvariantCulture, $"{p} {r.Engine / r.Bare:0.00}× ({r.Engine:0.0} µs / {r.Bare:0.0} µs)"))) + " |");
        }
        return table.ToString();
    }

    static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
}
