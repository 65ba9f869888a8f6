/*
 * Checks how the runner plays several files in one call: each starts afresh, failures are printed
 * as they are listed in the result, and one summary line closes the output.
 */
using Xunit;

namespace Airport.Tests.Scenarios;

public sealed class ScenarioRunnerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own folder, which Dispose removes.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("scenarios-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Files_run_on_fresh_engines_and_end_with_one_summary_line()
    {
        var first = Write("first.scenario", """
            # the door counts
            load "Hall"
            press "Door"

            expect "Tally".ScenarioTally.presses == 1
            expect "Door" active == false   # wrong on purpose
            """);
        var second = Write("second.scenario", """
            load "Hall"
            press "Door"
            expect "Tally".ScenarioTally.presses == 1
            jump "Door"
            """);
        var missing = Path.Combine(folder, "missing.scenario");
        var harness = new ScenarioHarness();

        var result = harness.Runner.RunFiles([first, second, missing]);

        // Each written file gives one pass and one failure, and the unreadable file adds a third
        // failure without ending the run. The second file's count of 1 shows that the first file's
        // press did not carry over.
        Assert.Equal((2, 3), (result.Passed, result.Failed));
        var lines = harness.Output.ToString().TrimEnd().Split(Environment.NewLine);
        Assert.True(lines.Length == 4, harness.Output.ToString());
        Assert.Equal($"{first}:6: expect \"Door\" active == false   # wrong on purpose: seen true", lines[0]);
        Assert.StartsWith($"{second}:4: jump \"Door\": unknown command jump", lines[1]);
        Assert.StartsWith($"{missing}: the scenario cannot be read", lines[2]);
        Assert.Equal(result.Failures, lines[..3]);
        Assert.Equal("2 passed, 3 failed", lines[^1]);
    }

    [Fact]
    public void No_files_is_no_failure()
    {
        var harness = new ScenarioHarness();

        var result = harness.Runner.RunFiles([]);

        Assert.Equal((0, 0), (result.Passed, result.Failed));
        Assert.Equal("0 passed, 0 failed" + Environment.NewLine, harness.Output.ToString());
    }

    string Write(string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }
}
