/*
 * Checks how command-line arguments become a LaunchOptions and which mistakes end in an
 * OptionException. Each test passes a whole argument array to OptionParser.Parse and looks at the
 * result or at the error text. The file names are plain strings that no test creates, so parsing
 * has to succeed without the files being there.
 */
using Airport.Desktop.Options;
using Airport.Ads.Simulated;
using Xunit;

namespace Airport.Tests.Desktop;

public class OptionParserTests
{
    [Fact]
    public void No_options_play_the_menu_with_sound_honouring_the_games_display_request()
    {
        // Two separate instances are compared, so this relies on LaunchOptions having equality by
        // value.
        Assert.Equal(new LaunchOptions(), OptionParser.Parse([]));
    }

    [Fact]
    public void Every_play_option_is_read_in_any_order()
    {
        // --after stands before --screenshot, so the rule that one needs the other can be applied
        // only once the arguments are all read. "First Floor" is a single argument and keeps its
        // space.
        var options = OptionParser.Parse(["--mute", "--verbose", "--ad-fault", "no-fill", "--scene", "First Floor", "--after", "2.5", "--windowed",
            "--consent-debug", "--screenshot", "out/shot.png", "--ad-fault", "offline"]);

        Assert.Equal(LaunchCommand.Play, options.Command);
        Assert.True(options.Mute);
        Assert.True(options.Windowed);
        Assert.True(options.Verbose);
        Assert.Equal("First Floor", options.Scene);
        Assert.Equal("out/shot.png", options.ScreenshotFile);
        Assert.Equal(2.5, options.ScreenshotAfter);
        // The option was given twice and the faults add up as flags; the second does not replace
        // the first.
        Assert.Equal(AdFault.NoFill | AdFault.Offline, options.AdFaults);
        Assert.True(options.ConsentDebug);
    }

    [Theory]
    [InlineData(new[] { "--check" }, LaunchCommand.Check)]
    [InlineData(new[] { "--help" }, LaunchCommand.Help)]
    [InlineData(new[] { "-h" }, LaunchCommand.Help)]
    [InlineData(new[] { "--scenario", "a.scenario" }, LaunchCommand.Scenarios)]
    public void Commands_other_than_play(string[] args, LaunchCommand command)
    {
        Assert.Equal(command, OptionParser.Parse(args).Command);
    }

    [Fact]
    public void Scenario_files_run_up_to_the_next_option()
    {
        // The list takes arguments until one is an option: two files here, then --mute is read as
        // usual.
        var options = OptionParser.Parse(["--scenario", "a.scenario", "b c.scenario", "--mute"]);

        Assert.Equal(["a.scenario", "b c.scenario"], options.ScenarioFiles);
        Assert.True(options.Mute);
    }

    [Theory]
    [InlineData(new[] { "--fullscreen" }, "unknown option --fullscreen")]
    [InlineData(new[] { "--Mute" }, "unknown option --Mute")]      // exact texts, as everywhere
    [InlineData(new[] { "Menu" }, "unexpected argument \"Menu\"")]
    [InlineData(new[] { "--scene" }, "--scene needs a value")]
    [InlineData(new[] { "--scene", "--mute" }, "--scene needs a value")]
    [InlineData(new[] { "--screenshot", "a.png", "--after" }, "--after needs a value")]
    [InlineData(new[] { "--screenshot", "a.png", "--after", "soon" }, "not \"soon\"")]
    [InlineData(new[] { "--screenshot", "a.png", "--after", "-1" }, "not \"-1\"")]
    [InlineData(new[] { "--screenshot", "a.png", "--after", "NaN" }, "not \"NaN\"")]
    [InlineData(new[] { "--after", "2" }, "--after needs --screenshot FILE")]
    [InlineData(new[] { "--scenario" }, "--scenario needs at least one file")]
    [InlineData(new[] { "--ad-fault", "No-Fill" }, "--ad-fault takes one of init-fails, no-fill, show-fails, offline, not \"No-Fill\"")]
    [InlineData(new[] { "--check", "--scenario", "a" }, "--check and --scenario cannot be used together")]
    public void Mistakes_are_named(string[] args, string message)
    {
        // A following option is not swallowed as a value, so "--scene --mute" reports a missing
        // value. "-1" after --after does count as a value and is refused as a number instead,
        // which is why its message quotes it.
        var error = Assert.Throws<OptionException>(() => OptionParser.Parse(args));

        Assert.Contains(message, error.Message);
    }
}
