/*
 * Floods a log and a sound source with far more entries than they keep, then checks that the kept
 * lists stay capped at the newest entries while the running totals still count everything.
 */
using Airport.Engine.Components;
using Airport.Engine.Services;
using Airport.Engine.Sound;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Engine;

/// <summary>What the engine remembers of play stays the same size however long the game runs.</summary>
[NoClassWideState]
public class RecordBoundsTests
{
    [Fact]
    public void The_log_keeps_its_latest_lines_and_counts_every_error()
    {
        var log = new PlatformLog(keptLines: 100);
        for (int i = 0; i < 10_000; i++)
            if (i % 10 == 0) log.Error($"line {i}"); else log.Info($"line {i}");

        Assert.Equal(100, log.Lines.Count);
        // Of 10,000 lines the last 100 survive, 9900 to 9999. Only 10 of those are errors, so a
        // count of 1000 shows that dropped lines are still counted.
        Assert.Equal("line 9900", log.Lines[0].Text);
        Assert.Equal("line 9999", log.Lines[^1].Text);
        Assert.Equal(1000, log.ErrorCount);
        log.Clear();
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void A_sound_source_keeps_its_latest_starts_and_commands_when_nobody_takes_them()
    {
        var source = new AudioSource();
        var clips = Enumerable.Range(0, 5).Select(i => new SoundClip($"clip{i}", 0.5f, false)).ToArray();
        for (int i = 0; i < 100_000; i++) source.PlayOneShot(clips[i % clips.Length]);

        Assert.Equal(100_000, source.StartCount);
        Assert.Equal("clip4", source.Started[^1]);
        Assert.InRange(source.Started.Count, 1, 64);
        var commands = source.TakeCommands();
        Assert.InRange(commands.Count, 1, 256);
        Assert.Equal("clip4", commands[^1].Clip!.Name);
        // Taking the commands hands them over once: a second take with no new start in between is
        // empty.
        Assert.Empty(source.TakeCommands());
    }
}
