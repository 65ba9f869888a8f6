/*
 * Checks which paths are accepted for screenshots, scenario files and recordings before a run
 * starts. The refusal tests build real files and folders, put their paths into placeholders such
 * as {tmp}, and expect an OptionException that gives the reason. The accepting tests go through
 * PathChecks.Check, which returns the options with the screenshot path made full. Paths under
 * /proc and /dev tie several cases to Linux.
 */
using Airport.Desktop.Options;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Desktop;

public class PathChecksTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so this runs again before every one.
    /// </summary>
    readonly string folder = Path.GetDirectoryName(TestEngines.TempFile("x"))!;

    [Theory]
    [InlineData("", "needs a file name")]
    [InlineData("   ", "needs a file name")]
    [InlineData("shot.jpg", "does not end in .png")]
    [InlineData("/proc/shot.png", "the folder /proc cannot be written")]
    [InlineData("{file}/shot.png", "regular.txt is a file, not a folder")]
    [InlineData("{tmp}/missing/shot.png", "the folder {tmp}/missing does not exist")]
    [InlineData("{tmp}/folder.png", "is a folder")]
    public void A_screenshot_path_that_cannot_be_saved_is_refused_at_once_with_the_reason(string file, string message)
    {
        string regular = Path.Combine(folder, "regular.txt");
        File.WriteAllText(regular, "x");
        // A folder whose name ends in .png gets past the check of the ending, so only the check
        // for a folder can refuse it.
        Directory.CreateDirectory(Path.Combine(folder, "folder.png"));
        var error = Assert.Throws<OptionException>(() => PathChecks.Screenshot(file.Replace("{file}", regular).Replace("{tmp}", folder)));

        Assert.Contains(message.Replace("{tmp}", folder), error.Message);
    }

    [Fact]
    public void A_screenshot_in_a_writable_folder_is_kept_as_a_full_path_and_nothing_is_left_there()
    {
        // "sub" is never created: the full path drops "sub/.." and keeps the rest. The capital
        // ending shows that .png is matched without regard to case.
        var path = PathChecks.Check(new LaunchOptions { ScreenshotFile = Path.Combine(folder, "sub", "..", "shot.PNG") }).ScreenshotFile;

        Assert.Equal(Path.Combine(folder, "shot.PNG"), path);
        // Neither the picture nor any file made to try the folder out may remain after the check.
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    [Theory]
    [InlineData("/dev/zero", "is not a plain file but a CharacterDevice")]
    [InlineData("{tmp}", "is a folder")]
    [InlineData("{tmp}/none.scenario", "there is no such file")]
    [InlineData("{binary}", "is not a text file; it starts \"\\x7fELF\\x1b[2J\\x00\\xff\\x5c\\x22\"")]
    [InlineData("{big}", "too big for a scenario file")]
    public void Something_that_is_not_a_scenario_file_is_refused_with_an_escaped_excerpt(string file, string message)
    {
        string binary = Path.Combine(folder, "binary.scenario"), big = Path.Combine(folder, "big.scenario");
        // The bytes cover control characters, a zero, one above ASCII, a backslash and a quote.
        // The last two must be escaped as well, or the excerpt in the message could not be read
        // unambiguously.
        File.WriteAllBytes(binary, [0x7f, (byte)'E', (byte)'L', (byte)'F', 0x1b, (byte)'[', (byte)'2', (byte)'J', 0, 0xff, (byte)'\\', (byte)'"']);
        // Each # is one byte in UTF-8, so the file is exactly one byte over the limit.
        File.WriteAllText(big, new string('#', PathChecks.MaxScenarioBytes + 1));
        var error = Assert.Throws<OptionException>(() =>
            PathChecks.Scenario(file.Replace("{tmp}", folder).Replace("{binary}", binary).Replace("{big}", big)));

        Assert.Contains(message, error.Message);
    }

    [Theory]
    [InlineData("{tmp}", "is a folder")]
    [InlineData("/dev/null", "is not a plain file but a CharacterDevice")]
    [InlineData("{tmp}/missing/session.recording", "the folder {tmp}/missing does not exist")]
    [InlineData("/proc/session.recording", "the folder /proc cannot be written")]
    public void A_recording_path_that_cannot_be_written_is_refused_at_once(string file, string message)
    {
        // /dev/null would accept writes, yet it is refused because it is not a plain file.
        var error = Assert.Throws<OptionException>(() => PathChecks.Check(new LaunchOptions { RecordFile = file.Replace("{tmp}", folder) }));

        Assert.Contains(message.Replace("{tmp}", folder), error.Message);
    }

    [Fact]
    public void A_text_scenario_passes()
    {
        string file = Path.Combine(folder, "ok.scenario");
        // Tabs, CRLF and letters of several bytes count as text. The test passes when Check throws
        // nothing.
        File.WriteAllText(file, "# a comment, ünïcode too\r\nload \"Menu\"\n\twait 1\n");

        PathChecks.Check(new LaunchOptions { Command = LaunchCommand.Scenarios, ScenarioFiles = [file] });
    }
}
