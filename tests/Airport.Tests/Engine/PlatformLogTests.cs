using Airport.Engine.Services;
using Xunit;

namespace Airport.Tests.Engine;

public class PlatformLogTests
{
    [Fact]
    public void Lines_written_from_other_threads_are_all_kept_while_the_game_reads_the_log()
    {
        var log = new PlatformLog();
        var writers = Enumerable.Range(0, 8)
            .Select(w => Task.Run(() => { for (int i = 0; i < 2000; i++) log.Error($"writer {w} line {i}"); }))
            .ToArray();
        while (!writers.All(t => t.IsCompleted)) _ = log.Lines.Count(l => l.Text.StartsWith("writer 0"));
        Task.WaitAll(writers);

        Assert.Equal(16000, log.ErrorCount);
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_reported_once_and_the_lines_go_on()
    {
        var console = new StringWriter();
        var folderInsteadOfFile = Directory.CreateTempSubdirectory("airport-log-").FullName;
        var log = new PlatformLog(console, folderInsteadOfFile);

        log.Info("one");
        log.Info("two");

        Assert.Equal(2, log.Lines.Count);
        Assert.Single(console.ToString().Split('\n'), l => l.Contains("cannot be written"));
    }
}
