/*
 * Checks what the log keeps in memory, writes to its file and shows in the terminal. Each test
 * makes its own PlatformLog, with StringWriters in place of the terminal and temporary paths for
 * files. Covered are writing from several threads, quiet play, a file that cannot be opened and
 * the turn-over of a full file.
 */
using Airport.Engine.Services;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Engine;

[NoClassWideState]
public class PlatformLogTests
{
    [Fact]
    public async Task Lines_written_from_other_threads_are_all_counted_while_the_game_reads_the_log()
    {
        var log = new PlatformLog();
        // Eight writers of 2000 lines each make 16000. The loop below reads Lines while they
        // write, so a list that cannot be read during a write would throw here.
        var writers = Enumerable.Range(0, 8)
            .Select(w => Task.Run(() => { for (int i = 0; i < 2000; i++) log.Error($"writer {w} line {i}"); }))
            .ToArray();
        while (!writers.All(t => t.IsCompleted)) _ = log.Lines.Count(l => l.Text.StartsWith("writer 0"));
        // All are finished by now; awaiting them brings out any exception thrown inside a writer.
        await Task.WhenAll(writers);

        Assert.Equal(16000, log.ErrorCount);
    }

    [Fact]
    public void Quiet_play_keeps_information_in_the_file_and_shows_only_errors_in_the_terminal()
    {
        var terminal = new StringWriter();
        var file = TestEngines.TempFile("airport.log");
        var log = new PlatformLog(terminal, file) { ConsoleShowsInfo = false };

        log.Info("Boy1");
        log.Error("the art cache cannot be written");

        // Comparing the whole text also proves that the info line did not reach the terminal.
        Assert.Equal("error: the art cache cannot be written" + Environment.NewLine, terminal.ToString());
        Assert.Contains("info: Boy1", File.ReadAllText(file));
        Assert.Contains("error: the art cache cannot be written", File.ReadAllText(file));
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_reported_once_and_the_lines_go_on()
    {
        var console = new StringWriter();
        // A folder's path is given as the log file, so opening it for writing fails.
        var folderInsteadOfFile = Directory.CreateTempSubdirectory("airport-log-").FullName;
        var log = new PlatformLog(console, folderInsteadOfFile);

        log.Info("one");
        log.Info("two");

        Assert.Equal(2, log.Lines.Count);
        Assert.Single(console.ToString().Split('\n'), l => l.Contains("cannot be written"));
    }

    [Fact]
    public void The_log_file_turns_over_at_its_size_keeping_one_old_file()
    {
        var folder = Directory.CreateTempSubdirectory("airport-log-").FullName;
        var file = Path.Combine(folder, "airport.log");
        // 901 bytes are already used of the 1000 allowed, so the second new line at the latest
        // must turn the file over.
        File.WriteAllText(file, new string('x', 900) + "\n"); // what an earlier run left
        var log = new PlatformLog(null, file, rotateBytes: 1000);

        // Each line has at least 68 characters, so 30 of them exceed 2000 bytes. Two files of 1000
        // cannot hold them all, and the oldest must be dropped.
        for (int i = 0; i < 30; i++) log.Info($"line {i:00} " + new string('y', 60));

        Assert.Equal([file, PlatformLog.OldFileOf(file)], Directory.GetFiles(folder).Order());
        Assert.All(Directory.GetFiles(folder), f => Assert.InRange(new FileInfo(f).Length, 1, 1000));
        // The old file comes first, which puts the lines in the order they were written.
        var kept = File.ReadAllLines(PlatformLog.OldFileOf(file)).Concat(File.ReadAllLines(file)).ToList();
        Assert.EndsWith("line 29 " + new string('y', 60), kept[^1]);
        // The kept lines must be an unbroken run ending at 29: if 20 were kept, they would be 10
        // to 29. Split at spaces, "line" and its number are fields 3 and 4, after what the log
        // puts in front.
        Assert.Equal(Enumerable.Range(30 - kept.Count, kept.Count).Select(i => $"line {i:00}"), kept.Select(l => l.Split(' ')[3] + " " + l.Split(' ')[4]));
    }
}
