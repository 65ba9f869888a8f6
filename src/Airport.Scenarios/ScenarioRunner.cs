using System.Text;
using Airport.Engine.Runtime;
using Airport.Engine.Services;

namespace Airport.Scenarios;

/// <summary>
/// Plays scenario files without a window, each on a fresh engine, and reports every line that failed as
/// "FILE:LINE: line: what was seen". A failed line does not stop its file.
/// </summary>
public sealed class ScenarioRunner(Func<GameEngine> newEngine, TextWriter output)
{
    /// <summary>Scenario files are short texts; anything bigger is not one.</summary>
    public const int MostBytes = 1024 * 1024;

    /// <summary>Runs the files in order and ends the output with one line "N passed, N failed".</summary>
    public ScenarioResult RunFiles(IEnumerable<string> paths)
    {
        var total = ScenarioResult.Empty;
        foreach (var path in paths) total = total.Add(RunFile(path));
        output.WriteLine($"{total.Passed} passed, {total.Failed} failed");
        return total;
    }

    public ScenarioResult RunFile(string path)
    {
        try
        {
            if (PlainFile.Refusal(path, MostBytes) is { } why) throw new IOException($"{path} {why}");
            return Run(Encoding.UTF8.GetString(PlainFile.Read(path, MostBytes)), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var failure = $"{path}: the scenario cannot be read: {e.Message}";
            output.WriteLine(failure);
            return new ScenarioResult(0, 1, [failure]);
        }
    }

    /// <summary>Plays one scenario text; <paramref name="fileName"/> names it in the failures.</summary>
    public ScenarioResult Run(string text, string fileName)
    {
        var play = new ScenarioPlay(newEngine(), output, newEngine);
        int passed = 0;
        var failures = new List<string>();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            var line = lines[n].TrimEnd('\r');
            var where = $"{fileName}:{n + 1}";
            string? failure;
            try
            {
                var tokens = Tokenizer.Split(line);
                if (tokens.Count > 0 && play.Run(tokens, where)) passed++;
                continue;
            }
            catch (ScenarioError e)
            {
                failure = e.Message;
            }
            catch (Exception e)
            {
                // A fault outside the engine's guards (a scene that cannot be built, say) fails this line; the rest still runs.
                failure = $"the engine broke: {e.GetType().Name}: {e.Message}";
            }
            var report = $"{where}: {line.Trim()}: {failure}";
            output.WriteLine(report);
            failures.Add(report);
        }
        return new ScenarioResult(passed, failures.Count, failures);
    }
}
