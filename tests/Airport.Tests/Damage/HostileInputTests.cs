/*
 * Hands pipes, devices, folders and malformed recordings to PointerRecording.Load, PathChecks and
 * ScenarioRunner. Lay puts the input on disk and returns its path, and Within runs the call on a
 * background thread and gives back its result or its exception as a plain value. The tests then
 * check the type of that value and its message.
 */
using Airport.Desktop.Options;
using Airport.Scenarios;
using Airport.Scenarios.Recording;
using Airport.Tests.Support;
using Mono.Unix.Native;
using Xunit;

namespace Airport.Tests.Damage;

/// <summary>
/// Files handed to the command line that are not what they claim: each is refused at once with one line naming
/// the file, and nothing blocks on a pipe, reads a device without end or runs a session of years.
/// </summary>
public class HostileInputTests
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);
    const string Head = "airport recording 1\nstart Menu\n";

    /// <summary>
    /// xUnit makes a new instance for each case, so this is set anew every time.
    /// </summary>
    readonly string folder = Path.GetDirectoryName(TestEngines.TempFile("x"))!;

    /// <summary>
    /// The first value is a kind that Lay knows or else the file's whole text. Frame numbers may
    /// repeat but not fall: in 9, 9, 8 only the 8 is refused. 2000000000 is read as a number and
    /// fails on the session limit, while 99999999999999999999 is too big even for a long and is not
    /// accepted as a number.
    /// </summary>
    [Theory]
    [InlineData("pipe", "is not a plain file but a Fifo")]
    [InlineData("/dev/zero", "is not a plain file but a CharacterDevice")]
    [InlineData("folder", "is a folder")]
    [InlineData("huge", "is larger than 256 MB")]
    [InlineData("empty", "not a recording")]
    [InlineData(Head, "holds no frames")]
    [InlineData(Head + "0 end\n", "holds no frames")]
    [InlineData(Head + "2000000000 end\n", "frame 2000000000 lies past the longest session a replay runs (10000000 frames)")]
    [InlineData(Head + "3 down 1 2\n99999999999999999999 up 1 2\n", "expected a frame number")]
    [InlineData(Head + "3 down 1 2\n-4 up 1 2\n", "expected a frame number")]
    [InlineData(Head + "9 down 1 2\n9 move 1 2\n8 up 1 2\n", "no smaller than the one before, found \"8\"")]
    public void A_recording_that_is_not_one_is_refused_naming_the_file(string what, string message)
    {
        var file = Lay(what, "recording");

        var error = Assert.IsType<FormatException>(Within(() => PointerRecording.Load(file)));

        Assert.StartsWith(file + ":", error.Message);
        Assert.Contains(message, error.Message);
        // The command line shows the error as a single line, so the message must not break.
        Assert.DoesNotContain('\n', error.Message);
    }

    [Theory]
    [InlineData("pipe", "is not a plain file but a Fifo")]
    [InlineData("/dev/zero", "is not a plain file but a CharacterDevice")]
    [InlineData("folder", "is a folder")]
    public void A_scenario_or_recording_that_is_not_a_plain_file_is_refused_by_the_command_line_and_the_runner(string what, string message)
    {
        var file = Lay(what, "scenario");
        var output = new StringWriter();

        var scenario = Assert.IsType<OptionException>(Within(() => PathChecks.Scenario(file)));
        var replay = Assert.IsType<OptionException>(Within(() => PathChecks.Replay(file)));
        // The engine factory throws, so the expected message can only appear if the file is
        // refused before an engine is asked for.
        var run = Within(() => new ScenarioRunner(() => throw new InvalidOperationException("no engine needed"), output).RunFile(file));

        Assert.Contains(message, scenario.Message);
        Assert.Contains(message, replay.Message);
        Assert.Equal(1, Assert.IsType<ScenarioResult>(run).Failed);
        // The path stands twice: once as the runner's prefix and once in the message about the
        // file itself.
        Assert.Contains($"{file}: the scenario cannot be read: {file} {message}", output.ToString());
    }

    string Lay(string what, string extension)
    {
        string file = Path.Combine(folder, $"hostile.{extension}");
        switch (what)
        {
            // The device exists already, so its path is returned and nothing is created.
            case "/dev/zero": return what;
            case "pipe": Assert.Equal(0, Syscall.mkfifo(file, FilePermissions.DEFFILEMODE)); break;
            case "folder": Directory.CreateDirectory(file); break;
            case "huge":
                // One byte over the limit, reached by setting the length instead of writing 256 MB
                // of content.
                using (var stream = File.Create(file)) stream.SetLength(PointerRecording.MostBytes + 1);
                break;
            case "empty": File.WriteAllText(file, ""); break;
            default: File.WriteAllText(file, what); break;
        }
        return file;
    }

    // Whatever the call returns or throws, within the limit: a read that blocks fails the test instead of hanging it.
    static object? Within(Func<object?> call)
    {
        object? outcome = null;
        var run = new Thread(() =>
        {
            // The exception is kept as the outcome, because one that left this thread would end
            // the process instead of reaching the test.
            try { outcome = call(); }
            catch (Exception e) { outcome = e; }
        }) { IsBackground = true };
        run.Start();
        Assert.True(run.Join(Limit), $"not done after {Limit.TotalSeconds} s");
        return outcome;
    }

    /// <summary>
    /// A call that returns normally gives null, which fails the type checks above just as a wrong
    /// exception does.
    /// </summary>
    static object? Within(Action call) => Within(() => { call(); return null; });
}
