/*
 * Makes one test case of each .scenario file below tests/scenarios and plays it through a runner
 * built on the game's content and sounds.
 */
using Airport.Engine.Services;
using Airport.Game;
using Airport.Scenarios;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Scenarios;

/// <summary>Plays every scenario file under tests/scenarios on the real game content.</summary>
public class ScenarioFileTests
{
    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        // Paths are kept relative to the repository root, so Scenario_passes joins the root again;
        // sorting fixes the order of the cases.
        foreach (var file in Directory.GetFiles(Path.Combine(TestEngines.RepoRoot, "tests", "scenarios"), "*.scenario", SearchOption.AllDirectories).Order())
            data.Add(Path.GetRelativePath(TestEngines.RepoRoot, file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Scenario_passes(string file)
    {
        var output = new StringWriter();
        var runner = GameScenarios.Runner(output, TestEngines.Content, TestEngines.Sounds);
        var result = runner.RunFile(Path.Combine(TestEngines.RepoRoot, file));
        Assert.True(result.Failed == 0, output.ToString());
        // A file without a passing check also has no failures, so zero failures alone would prove
        // nothing.
        Assert.True(result.Passed > 0, "the file checks nothing");
    }
}
