/*
 * Pins down how scenario lines become input and time: what a press reaches, how many frames each
 * gesture takes, how waits round and how services are read. Each test hands its lines to a
 * ScenarioHarness and then checks the result, and some also read the engine behind it. The frame
 * counts start from 1, the frame already spent before the first line of the test.
 */
using Xunit;

namespace Airport.Tests.Scenarios;

public class ScenarioGestureTests
{
    [Theory]
    [InlineData("press \"Door\"", 1, "Door")]
    [InlineData("press /Canvas/Panel/Door", 1, "Door")]
    [InlineData("press \"Locked\" # its button is off", 0, "")]
    [InlineData("press \"Inner\" # its shelf is inactive", 0, "")]
    [InlineData("press \"Door\" \"Knob\" \"Locked\"", 2, "Knob")]
    public void Press_runs_the_bound_handler_unless_the_control_ignores_it(string press, int presses, string last)
    {
        var harness = new ScenarioHarness();

        var result = harness.InHall(press,
            $"expect \"Tally\".ScenarioTally.presses == {presses}",
            $"expect \"Tally\".ScenarioTally.lastPressed == \"{last}\"");

        Assert.True(result.Failed == 0, string.Join("\n", result.Failures));
        Assert.Equal(2, result.Passed);
        // Counts the controls named: the part before the # is split at spaces and the word press
        // is taken off. With Door, Knob and Locked that is 4 - 1 = 3, so the engine stands at
        // frame 4. An ignored control costs a frame too. A name containing a space would be
        // miscounted.
        int refs = press.Split('#')[0].Split(' ', StringSplitOptions.RemoveEmptyEntries).Length - 1;
        Assert.Equal(1 + refs, harness.Engine.Time.Frame);
    }

    [Theory]
    [InlineData("drag \"Box\" to 3 -1", "3 -1 0")]
    [InlineData("drag \"Box\" to \"Spot\"", "-4 1.5 0")]
    public void Drag_delivers_down_ten_moves_and_up_one_frame_each_and_lands_the_object(string drag, string landing)
    {
        var harness = new ScenarioHarness();

        var result = harness.InHall(drag, $"expect \"Box\" world ~ {landing}");

        Assert.True(result.Failed == 0, string.Join("\n", result.Failures));
        var probe = harness.Engine.DrawOrder().Single(o => o.Name == "Box").Get<ScenarioDragProbe>()!;
        Assert.Equal((1, 10, 1), (probe.begins, probe.moves, probe.ends));
        // Twelve events, one a frame: down in frame 2, the moves in 3 to 12 and up in 13.
        Assert.Equal(Enumerable.Range(2, 12).Select(f => (long)f), probe.frames);
    }

    /// <summary>
    /// With hold the ten moves are delivered but no up, so the end is counted only after the
    /// release line.
    /// </summary>
    [Fact]
    public void Held_drag_ends_only_on_release()
    {
        var result = new ScenarioHarness().InHall(
            "drag \"Box\" to 3 -1 hold",
            "expect \"Box\".ScenarioDragProbe.moves == 10",
            "expect \"Box\".ScenarioDragProbe.ends == 0",
            "release",
            "expect \"Box\".ScenarioDragProbe.ends == 1",
            "expect \"Box\" world ~ 3 -1");

        Assert.True(result.Failed == 0, string.Join("\n", result.Failures));
        Assert.Equal(4, result.Passed);
    }

    /// <summary>
    /// Checks both that no drag began and that the object did not move.
    /// </summary>
    [Fact]
    public void Drag_of_an_object_that_is_not_visible_is_ignored()
    {
        var result = new ScenarioHarness().InHall(
            "drag \"Hidden\" to 3 -1",
            "expect \"Hidden\".ScenarioDragProbe.begins == 0",
            "expect \"Hidden\" local == 0 0 0");

        Assert.True(result.Failed == 0, string.Join("\n", result.Failures));
    }

    /// <summary>
    /// Seconds times 60, rounded to the nearest frame: 0.01 gives 0.6 and so one frame, 0.008 gives
    /// 0.48 and so none.
    /// </summary>
    [Theory]
    [InlineData("1", 60)]
    [InlineData("0.5", 30)]
    [InlineData("0.01", 1)]
    [InlineData("0.008", 0)]
    [InlineData("0", 0)]
    public void Wait_advances_whole_frames(string seconds, int frames)
    {
        var harness = new ScenarioHarness();

        var result = harness.InHall($"wait {seconds}");

        Assert.Equal(0, result.Failed);
        Assert.Equal(1 + frames, harness.Engine.Time.Frame);
    }

    /// <summary>
    /// The wait of 0.98 comes to 58.8, so 59 frames, and 0.02 to 1.2, so one more. The call is
    /// therefore still pending after 59 frames and runs by the sixtieth, one second after the
    /// press.
    /// </summary>
    [Fact]
    public void Delayed_call_is_pending_until_its_time_has_passed()
    {
        var result = new ScenarioHarness().InHall(
            "press \"Timer\"",
            "expect calls \"Tally\".ScenarioTally \"Tick\" == 1",
            "wait 0.98",
            "expect \"Tally\".ScenarioTally.ticks == 0",
            "wait 0.02",
            "expect \"Tally\".ScenarioTally.ticks == 1",
            "expect calls \"Tally\" \"Tick\" == 0");

        Assert.True(result.Failed == 0, string.Join("\n", result.Failures));
        Assert.Equal(4, result.Passed);
    }

    [Fact]
    public void Services_are_set_and_checked()
    {
        var harness = new ScenarioHarness();

        var result = harness.InHall(
            "expect setting \"music\" == 0",
            "set setting \"music\" 3",
            "expect setting \"music\" == 3",
            "set network off",
            "expect display == none",
            "expect url == none",
            "press \"Site\"",
            "expect url == \"https://example.org/airport\"",
            "press \"Crash\"",
            "expect errors == 1",
            "expect log has \"the tally broke\"",
            "expect log count \"ScenarioTally.Fail\" == 1",
            "press \"Exit\"",
            "expect scene == \"Gate\"",
            "expect \"Door\" exists == false");

        Assert.True(result.Failed == 0, string.Join("\n", result.Failures));
        // Only expect lines count as passed; the set and press lines add nothing.
        Assert.Equal(10, result.Passed);
        // No line of the script checks the network setting, so it is read from the engine.
        Assert.False(harness.Engine.Network.Reachable);
    }
}
