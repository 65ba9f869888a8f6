using Airport.Engine.Runtime;
using BenchmarkDotNet.Attributes;

namespace Airport.Bench;

/// <summary>Opening a place from the menu, warm: the files were read before in this process.</summary>
[MemoryDiagnoser]
public class LoadBenchmarks
{
    GameEngine engine = null!;

    [ParamsSource(nameof(PlaceNames))]
    public string Place { get; set; } = "";

    public static IEnumerable<string> PlaceNames => Places.Names;

    [IterationSetup]
    public void Setup() => engine = Places.Load("Menu");

    [Benchmark]
    public void LoadPlace() => engine.LoadSceneNow(Place);
}
