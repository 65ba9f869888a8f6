/*
 * Checks that SettingsStore keeps whole-number settings in a JSON file through damage, unreadable
 * paths, killed writers and two stores on one file. Tests mostly write through one store and open
 * another on the same path, since only a fresh read proves what reached the disk. PlatformLog
 * shows what was reported and how often. The kill tests run HelperProgram as separate processes,
 * which say on standard output when they are ready and when they have written.
 */
using Airport.Engine.Services;
using Airport.Tests.Support;
using Mono.Unix.Native;
using Xunit;

namespace Airport.Tests.Engine;

[NoClassWideState]
public class SettingsStoreTests
{
    [Fact]
    public void Values_persist_and_absent_keys_read_zero()
    {
        var file = TestEngines.TempFile("settings.json");
        var store = new SettingsStore(new PlatformLog(), file);
        Assert.Equal(0, store.GetInt("RemoveAds"));
        store.SetInt("RemoveAds", 1);
        store.SetInt("Boy Toy", -3);

        // The first store could answer from memory, so a second one has to read the file.
        var again = new SettingsStore(new PlatformLog(), file);
        Assert.Equal(1, again.GetInt("RemoveAds"));
        Assert.Equal(-3, again.GetInt("Boy Toy"));
        Assert.Equal(0, again.GetInt("removeads")); // keys are exact
    }

    [Fact]
    public void A_crash_mid_write_leaves_the_last_good_file()
    {
        var file = TestEngines.TempFile("settings.json");
        new SettingsStore(new PlatformLog(), file).SetInt("RemoveAds", 1);
        // The leftover says 0 and is cut short. Reading it would give a wrong value or an error,
        // so the 1 and the error count of 0 below show that it is passed over.
        File.WriteAllText(file + ".tmp", "{\"RemoveAds\": 0, \"Half"); // what a crash part-way through a write leaves

        var log = new PlatformLog();
        var store = new SettingsStore(log, file);
        Assert.Equal(1, store.GetInt("RemoveAds"));
        Assert.Equal(0, log.ErrorCount);
        store.SetInt("Other", 2); // and the next write goes through
        Assert.Equal(2, new SettingsStore(new PlatformLog(), file).GetInt("Other"));
    }

    /// <summary>
    /// The cases are an object cut short, text that is not JSON, valid JSON that is not an object,
    /// and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{\"RemoveAds\": 1")]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void A_damaged_file_is_set_aside_read_as_empty_and_reported_once(string damaged)
    {
        var file = TestEngines.TempFile("settings.json");
        File.WriteAllText(file, damaged);

        var log = new PlatformLog();
        var store = new SettingsStore(log, file);

        Assert.Equal(0, store.GetInt("RemoveAds"));
        var error = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(file, error.Text);
        Assert.False(File.Exists(file));
        // The damaged file was moved to a new name beside the old one, so its contents can still
        // be looked at.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(file)!, "settings.json.damaged-*"));
        store.SetInt("RemoveAds", 1);
        Assert.Equal(1, new SettingsStore(new PlatformLog(), file).GetInt("RemoveAds"));
    }

    [Fact]
    public void Two_damaged_files_set_aside_in_one_second_keep_both()
    {
        var file = TestEngines.TempFile("settings.json");
        foreach (var damaged in new[] { "first damage", "second damage" })
        {
            File.WriteAllText(file, damaged);
            // Opening the store is enough to move the damaged file aside, which frees the path for
            // the second round.
            _ = new SettingsStore(new PlatformLog(), file);
        }

        var asides = Directory.GetFiles(Path.GetDirectoryName(file)!, "settings.json.damaged-*");
        // Comparing contents, not just counting files, shows that neither was written over. They
        // are sorted because a directory listing has no fixed order.
        Assert.Equal(["first damage", "second damage"], asides.Select(File.ReadAllText).Order());
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    [InlineData("too big")]
    public async Task A_file_that_cannot_be_read_is_reported_left_alone_and_never_written_over(string kind)
    {
        var file = TestEngines.TempFile("settings.json");
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(file); break;
            case "pipe": Assert.Equal(0, Syscall.mkfifo(file, FilePermissions.DEFFILEMODE)); break;
            // As many spaces as MostBytes, plus the text around them, put the file over that size.
            default: File.WriteAllText(file, "{\"RemoveAds\": 1," + new string(' ', SettingsStore.MostBytes) + "}"); break;
        }
        // Only the big file is read here: a folder has no text, and reading a pipe without a
        // writer would block the test itself.
        var before = kind == "too big" ? File.ReadAllText(file) : null;

        var log = new PlatformLog();
        // A pipe with no writer blocks a plain read for ever: the start must not wait on it.
        var opening = Task.Run(() => new SettingsStore(log, file));
        var store = await opening.WaitAsync(TimeSpan.FromSeconds(10)); // a TimeoutException here: opening the settings hung
        store.SetInt("RemoveAds", 2);

        // The SetInt above is covered too: after the failed read, a change adds no second line to
        // the log.
        var error = Assert.Single(log.Lines);
        Assert.Contains($"settings file {file} cannot be read", error.Text);
        Assert.Equal(2, store.GetInt("RemoveAds")); // this run still has its settings
        // Turns what now stands at the path back into the name of the case. A big file whose text
        // differs from before gives "changed", which matches no case.
        Assert.Equal(kind, new Mono.Unix.UnixFileInfo(file).FileType switch
        {
            Mono.Unix.FileTypes.Directory => "folder",
            Mono.Unix.FileTypes.Fifo => "pipe",
            _ => File.ReadAllText(file) == before ? "too big" : "changed",
        });
        Assert.Equal([file], Directory.GetFileSystemEntries(Path.GetDirectoryName(file)!)); // nothing set aside, no temporary file
    }

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_the_old_or_the_new_values()
    {
        var file = TestEngines.TempFile("settings.json");
        // The seed is fixed, so each run uses the same series of delays, though where in a write
        // the kill lands still varies.
        var random = new Random(10);
        int last = 0;
        for (int round = 0; round < 8; round++)
        {
            using (var writer = HelperProgram.Start(HelperProgram.SettingsWriter, file))
            {
                // Waiting for "ready" keeps the start-up time of the process out of the delay
                // before the kill.
                Assert.Equal("ready", writer.StandardOutput.ReadLine());
                // Every other round is killed only once it has written, so a machine too busy to let the writer
                // run in the time allowed still sees kills in the middle of writing.
                if (round % 2 == 1) Assert.Equal(HelperProgram.Wrote, writer.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(5, 120));
                writer.Kill();
                // The file is opened only once the process is gone, so nothing is still writing to
                // it.
                Assert.True(writer.WaitForExit(10_000), "the writer did not stop");
            }

            var log = new PlatformLog();
            var store = new SettingsStore(log, file);
            Assert.True(log.ErrorCount == 0, string.Join("\n", log.Lines.Select(l => l.Text)));
            int first = store.GetInt("first"), second = store.GetInt("second");
            // A kill may fall between the saves of the two values, so first may lead by one: 7 and
            // 6 pass, while 7 and 5 or 6 and 7 fail.
            Assert.InRange(first - second, 0, 1);
            // The file is shared by all rounds, so a value may stay the same when a writer is
            // killed early but must not fall.
            Assert.True(first >= last, $"round {round}: went back from {last} to {first}");
            last = first;
        }
        // If nothing was ever written, both values would read 0 and the checks above would pass
        // for no reason.
        Assert.True(last > 0, "the writer never wrote");
    }

    [Fact]
    public void A_value_of_the_wrong_type_is_dropped_alone_with_one_line_naming_its_key()
    {
        var file = TestEngines.TempFile("settings.json");
        // Three entries do not fit an int: a text, a number far out of range and a fraction. The
        // two around them are good and must survive.
        File.WriteAllText(file, "{\"RemoveAds\": 1, \"MusicVolume\": \"loud\", \"Huge\": 1e40, \"Half\": 0.5, \"Boy Toy\": 3}");

        var log = new PlatformLog();
        var store = new SettingsStore(log, file);

        Assert.Equal(new Dictionary<string, int> { ["RemoveAds"] = 1, ["Boy Toy"] = 3 }, store.Values);
        Assert.Equal([
            $"settings file {file}: \"MusicVolume\" is not a whole number (found \"loud\"); dropped, the other settings are kept",
            $"settings file {file}: \"Huge\" is not a whole number (found 1e40); dropped, the other settings are kept",
            $"settings file {file}: \"Half\" is not a whole number (found 0.5); dropped, the other settings are kept"], log.Lines.Select(l => l.Text));
        // The file as a whole is readable, so it stays in place; only the bad entries are dropped.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(file)!, "settings.json.damaged-*"));
        store.SetInt("MusicVolume", 4);
        // A dropped key can be set again, and a fresh read finds it beside the two good values.
        Assert.Equal(new Dictionary<string, int> { ["RemoveAds"] = 1, ["Boy Toy"] = 3, ["MusicVolume"] = 4 }, new SettingsStore(new PlatformLog(), file).Values);
    }

    [Fact]
    public void Two_games_on_one_file_keep_each_others_changes()
    {
        var file = TestEngines.TempFile("settings.json");
        // Both stores open before anything is written, so neither starts with the other's values.
        // A save that wrote out only its own memory would lose them: the MusicVolume write must
        // keep RemoveAds.
        var first = new SettingsStore(new PlatformLog(), file);
        var second = new SettingsStore(new PlatformLog(), file);

        first.SetInt("RemoveAds", 1);
        second.SetInt("MusicVolume", 3);
        first.SetInt("Effects", 0);
        second.SetInt("MusicVolume", 5);

        var expected = new Dictionary<string, int> { ["RemoveAds"] = 1, ["MusicVolume"] = 5, ["Effects"] = 0 };
        Assert.Equal(expected, new SettingsStore(new PlatformLog(), file).Values);
        // The second store wrote last, after Effects was saved, so it has seen everything. The
        // first has not written since MusicVolume became 5 and is not compared.
        Assert.Equal(expected, second.Values); // each game sees the other's changes once it writes
    }

    [Fact]
    public void Two_writers_killed_at_any_moment_lose_none_of_each_others_written_values()
    {
        var file = TestEngines.TempFile("settings.json");
        var random = new Random(21);
        var last = new Dictionary<string, int> { ["a"] = 0, ["b"] = 0 };
        for (int round = 0; round < 5; round++)
        {
            // The prefix gives each process its own keys, such as afirst and asecond, in one file.
            // ToList matters: without it, every loop over writers would start new processes.
            var writers = last.Keys.Select(prefix => (Prefix: prefix, Process: HelperProgram.Start(HelperProgram.SettingsWriter, file, prefix))).ToList();
            var said = new Dictionary<string, int>();
            try
            {
                // Each writer has written once before the kills, however busy the machine.
                foreach (var (_, process) in writers) Assert.Equal(["ready", HelperProgram.Wrote], [process.StandardOutput.ReadLine(), process.StandardOutput.ReadLine()]);
                Thread.Sleep(random.Next(50, 300));
                // Both are killed before either is waited for, so they are stopped while competing
                // for the file.
                foreach (var (_, process) in writers) process.Kill();
                foreach (var (prefix, process) in writers)
                {
                    Assert.True(process.WaitForExit(10_000), "a writer did not stop");
                    // The last value a writer said it had written: the file must still hold at least that.
                    said[prefix] = process.StandardOutput.ReadToEnd().Split('\n').Where(l => int.TryParse(l, out _)).Select(int.Parse).DefaultIfEmpty(last[prefix]).Max();
                    // Reading into a variable inside the check lets the failure message show what
                    // the writer complained of.
                    Assert.True(process.StandardError.ReadToEnd() is var errors && errors.Length == 0, errors);
                }
            }
            finally
            {
                foreach (var (_, process) in writers) process.Dispose();
            }

            var log = new PlatformLog();
            var store = new SettingsStore(log, file);
            Assert.True(log.ErrorCount == 0, string.Join("\n", log.Lines.Select(l => l.Text)));
            foreach (var prefix in last.Keys)
            {
                int first = store.GetInt(prefix + "first"), second = store.GetInt(prefix + "second");
                Assert.InRange(first - second, 0, 1);
                // The file may be ahead of what was said, as a kill can fall between the save and
                // the report: with 41 said, 42 in the file passes and 40 fails.
                Assert.True(first >= said[prefix], $"round {round}: writer {prefix} had written {said[prefix]}, the file holds {first}");
                // Carried into the next round, where it also stands in for a writer that printed
                // no number.
                last[prefix] = first;
            }
        }
        // Guards against an empty success, as values that stay at 0 would satisfy the checks in
        // the loop.
        Assert.True(last.Values.All(v => v > 0), "a writer never wrote");
    }

    [Fact]
    public void A_disk_that_refuses_every_write_is_said_once_and_the_run_keeps_its_changes()
    {
        var log = new PlatformLog();
        // /dev/null is a device, not a folder, so no folder or file can be made below it and every
        // save fails.
        var store = new SettingsStore(log, "/dev/null/airport/settings.json");

        store.SetInt("RemoveAds", 1);
        store.SetInt("MusicVolume", 3);
        store.SetInt("MusicVolume", 4);

        // Three saves fail but Single allows one line: the first failure is reported and the later
        // ones are silent.
        Assert.StartsWith("settings file /dev/null/airport/settings.json could not be written: ", Assert.Single(log.Lines).Text);
        Assert.Equal(new Dictionary<string, int> { ["RemoveAds"] = 1, ["MusicVolume"] = 4 }, store.Values);
    }
}
