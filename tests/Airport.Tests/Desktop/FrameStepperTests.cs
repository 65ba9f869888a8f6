using Airport.Desktop.Window;
using Xunit;

namespace Airport.Tests.Desktop;

public class FrameStepperTests
{
    const double Frame = 1.0 / 60.0;

    [Theory]
    // elapsed wall-clock times, one per drawn frame, in 1/60 s -> game frames run at each
    [InlineData(new[] { 1.0, 1.0, 1.0 }, new[] { 1, 1, 1 })]            // drawing at 60 Hz
    [InlineData(new[] { 0.5, 0.5, 0.5, 0.5 }, new[] { 0, 1, 0, 1 })]    // drawing at 120 Hz
    [InlineData(new[] { 2.0, 2.0 }, new[] { 2, 2 })]                    // drawing at 30 Hz
    [InlineData(new[] { 0.4, 0.4, 0.4 }, new[] { 0, 0, 1 })]            // time left over is kept
    [InlineData(new[] { 30.0, 1.0 }, new[] { 5, 1 })]                   // a stall: caught up by at most 5, the rest dropped
    [InlineData(new[] { -3.0, 1.0 }, new[] { 0, 1 })]                   // a clock that steps back owes nothing
    public void Wall_time_becomes_whole_game_frames_with_a_clamp_on_catching_up(double[] elapsedFrames, int[] expected)
    {
        var stepper = new FrameStepper(Frame, 5);

        var frames = elapsedFrames.Select(e => stepper.Advance(e * Frame)).ToArray();

        Assert.Equal(expected, frames);
    }

    [Fact]
    public void A_long_run_at_a_steady_pace_runs_exactly_as_many_frames_as_time_passed()
    {
        var stepper = new FrameStepper(Frame, 5);

        // Ten seconds drawn at a monitor's 144 Hz.
        int total = Enumerable.Range(0, 1440).Sum(_ => stepper.Advance(1.0 / 144.0));

        Assert.InRange(total, 599, 600);
    }
}
