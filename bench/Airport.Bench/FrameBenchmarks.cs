using Airport.Engine.Runtime;
using BenchmarkDotNet.Attributes;

namespace Airport.Bench;

/// <summary>
/// One block of frames in each place: the engine's frame against a bare physics world with the same
/// bodies. "Loaded" starts from the place as it opens, "Resting" after everyone settled, "Falling" with
/// everyone lifted into the air at the start of the block.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    public const int FramesPerBlock = 240;

    GameEngine engine = null!;
    BareWorld bare = null!;

    [ParamsSource(nameof(PlaceNames))]
    public string Place { get; set; } = "";

    [Params("Loaded", "Resting", "Falling")]
    public string State { get; set; } = "";

    public static IEnumerable<string> PlaceNames => Places.Names;

    [IterationSetup]
    public void Setup()
    {
        engine = State == "Loaded" ? Places.Load(Place) : Places.Resting(Place);
        if (State == "Falling") Places.LiftEveryone(engine);
        bare = new BareWorld(State == "Falling" ? Places.Resting(Place) : engine);
        if (State == "Falling") bare.LiftEveryone();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = FramesPerBlock)]
    public void BarePhysics()
    {
        for (var i = 0; i < FramesPerBlock; i++) bare.Step();
    }

    [Benchmark(OperationsPerInvoke = FramesPerBlock)]
    public void EngineFrame()
    {
        for (var i = 0; i < FramesPerBlock; i++) engine.Frame();
    }
}
