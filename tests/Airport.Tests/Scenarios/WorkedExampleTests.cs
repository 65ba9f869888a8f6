using Airport.Desktop;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Scenarios;

/// <summary>The worked example of docs/scenarios.md, played by the command line as a reader would.</summary>
public class WorkedExampleTests
{
    [Fact]
    public void The_worked_example_runs_on_the_command_line_as_written()
    {
        var doc = File.ReadAllLines(Path.Combine(TestEngines.RepoRoot, "docs", "scenarios.md"));
        var scenario = IndentedBlockAfter(doc, "## A worked example");
        var printed = IndentedBlockAfter(doc, "Running it prints");
        var dir = Path.GetDirectoryName(TestEngines.TempFile("menu.scenario"))!;
        File.WriteAllLines(Path.Combine(dir, "menu.scenario"), scenario);

        var output = new StringWriter();
        var console = Console.Out;
        Console.SetOut(output);
        int code;
        try { code = CommandLine.Run(["--scenario", Path.Combine(dir, "menu.scenario")]); }
        finally { Console.SetOut(console); }

        Assert.Equal(string.Join("\n", printed), output.ToString().Replace(dir + Path.DirectorySeparatorChar, "").TrimEnd().ReplaceLineEndings("\n"));
        Assert.Equal(1, code);
    }

    /// <summary>The first block of four-space indented lines (blank lines inside it kept) after the line that starts with <paramref name="heading"/>.</summary>
    static string[] IndentedBlockAfter(string[] lines, string heading)
    {
        int at = Array.FindIndex(lines, l => l.StartsWith(heading, StringComparison.Ordinal));
        var block = lines.Skip(at + 1).SkipWhile(l => !IsIndented(l)).TakeWhile(l => IsIndented(l) || l.Length == 0).ToList();
        while (block[^1].Length == 0) block.RemoveAt(block.Count - 1);
        return block.Select(l => l.Length == 0 ? l : l[4..]).ToArray();
    }

    static bool IsIndented(string line) => line.StartsWith("    ", StringComparison.Ordinal);
}
