/*
 * Times blocks of frames in one place at several crowd sizes, the engine's full frame against a
 * bare physics world. Setup builds both afresh for every iteration, so no block starts with people
 * who have already landed.
 */
using Airport.Engine.Runtime;
using BenchmarkDotNet.Attributes;

namespace Airport.Bench;

/// <summary>How the frame grows with people: the hall crowded to 20, 50, 100 and 500, everyone falling at the start.</summary>
[MemoryDiagnoser]
public class CrowdBenchmarks
{
    public const string Place = "Enterance";

    GameEngine engine = null!;
    BareWorld bare = null!;

    /// <summary>
    /// FigureTable reads positions 0 and 2 as 20 and 100 people, so reordering or changing these
    /// alters its slope.
    /// </summary>
    public static readonly int[] Sizes = [20, 50, 100, 500];

    [ParamsSource(nameof(PeopleCounts))]
    public int People { get; set; }

    public static IEnumerable<int> PeopleCounts => Sizes;

    [IterationSetup]
    public void Setup()
    {
        engine = Places.Load(Place);
        Places.Crowd(engine, People);
        Places.LiftEveryone(engine);
        // Built last, because BareWorld copies the bodies where they stand now: crowded and
        // lifted.
        bare = new BareWorld(engine);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = FrameBenchmarks.FramesPerBlock)]
    public void BarePhysics()
    {
        for (var i = 0; i < FrameBenchmarks.FramesPerBlock; i++) bare.Step();
    }

    [Benchmark(OperationsPerInvoke = FrameBenchmarks.FramesPerBlock)]
    public void EngineFrame()
    {
        for (var i = 0; i < FrameBenchmarks.FramesPerBlock; i++) engine.Frame();
    }
}
