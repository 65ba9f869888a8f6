/*
 * Checks the toys scene's fountain, balloon and plant, mostly by playing scenario lines through
 * ToyFixture, which loads the scene and fails with the output of the run. The last test drives an
 * engine directly, because it has to set the counter and rename the button before pressing.
 */
using Airport.Engine.Input;
using Airport.Engine.Objects;
using Airport.Game.props;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Props;

public class ParticlesTests
{
    [Fact]
    public void Five_presses_light_statue_and_jet_one_to_four_then_put_everything_out()
    {
        // Builds the nine expectations for one state of the fountain. With lit 2, statue2 and
        // water2 must be on, the other three pairs off and the lights on; with lit 0 everything
        // must be off.
        static string Step(int lit) => string.Concat(Enumerable.Range(1, 4).Select(i =>
            $"expect \"statue{i}\" active == {(i == lit ? "true" : "false")}\nexpect \"water{i}\" active == {(i == lit ? "true" : "false")}\n"))
            + $"expect \"lights\" active == {(lit > 0 ? "true" : "false")}\n";
        var lines = string.Concat(Enumerable.Range(1, 4).Select(n => $"press \"Button\"\n{Step(n)}expect \"Display\".Particles.count == {n}\n"));
        // The fifth press returns the counter to 0 rather than 5, so the sixth lights statue1
        // again.
        ToyFixture.Play(lines + "press \"Button\"\n" + Step(0) + """
            expect "Display".Particles.count == 0
            press "Button"
            expect "statue1" active == true
            """);
    }

    [Fact]
    public void A_balloon_pops_at_once_and_comes_back_five_seconds_after_each_press()
    {
        // Each press queues its own return. Presses at 0 and 2 seconds fall due at 5 and 7, so at
        // 5 the picture is back with one call still pending, and at 7 none is left.
        ToyFixture.Play("""
            press "balloon"
            expect "balloon" picture == false
            expect "balloon" particle.plays == 1
            expect "balloon" sound.last == "pop"
            wait 2
            press "balloon"                      # the popped balloon is still there to press
            expect calls "balloon" "GETTRUE" == 2
            wait 3
            expect "balloon" picture == true
            expect calls "balloon" "GETTRUE" == 1
            wait 2
            expect calls "balloon" "GETTRUE" == 0
            expect "balloon" particle.plays == 2
            """);
    }

    [Fact]
    public void A_plant_bursts_and_sounds_on_every_press()
    {
        ToyFixture.Play("""
            press "plant" "plant" "plant"
            expect "plant" particle.plays == 3
            expect "plant" sound.plays == 3
            expect "plant" sound.last == "whoosh"
            """);
    }

    /// <summary>
    /// In the first two rows the counter still goes up by one, to -2 and to 6, but neither value
    /// belongs to a step.
    /// </summary>
    [Theory]
    [InlineData("Button", -3, -2)]  // a start the scene set below the steps
    [InlineData("Button", 5, 6)]    // a start above them
    [InlineData("button", 1, 1)]    // another name: not even the counter moves
    public void A_press_that_matches_no_step_leaves_the_lit_statue_alone(string control, int start, int after)
    {
        var engine = TestEngines.Fixture();
        engine.LoadSceneNow("toys");
        var display = engine.Current!.Roots.First(r => r.Name == "Display");
        SceneObject Child(string name) => display.Children.First(c => c.Name == name);
        var particles = display.Get<Particles>()!;
        particles.count = start;
        // Statue 2 is lit by hand, out of step with the counter, so a press that wrongly touched
        // the display would show.
        Child("statue2").SetActive(true);
        Child("water2").SetActive(true);
        Child("lights").SetActive(true);
        var button = Child("Button");
        // The name is compared with regard to case, so button is not taken for Button.
        button.Name = control;

        engine.Input.Enqueue(new PointerEvent(PointerEventKind.Press, default, button));
        engine.Frame();

        Assert.Equal(after, particles.count);
        Assert.True(Child("statue2").ActiveSelf && Child("water2").ActiveSelf && Child("lights").ActiveSelf);
        Assert.False(Child("statue1").ActiveSelf || Child("water1").ActiveSelf);
    }
}
