/*
 * Plays short scripts on the Finger scene, where pictures overlap on purpose, and checks which
 * object gets a tap and how the reach and sight checks explain a failure. Both theories go through
 * Play, which puts the load and a one-second wait before the lines of the row.
 */
using Airport.Scenarios;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Scenarios;

/// <summary>Taps and the reach and sight checks meet what is drawn on top, on the finger fixture.</summary>
public class ScenarioFingerTests
{
    /// <summary>
    /// Returns the runner's output with the result, so a failed assertion can show the whole run.
    /// The factory gives each run its own engine.
    /// </summary>
    static (ScenarioResult Result, string Output) Play(params string[] lines)
    {
        var output = new StringWriter();
        var result = new ScenarioRunner(() => TestEngines.Fixture(), output)
            .Run(string.Join("\n", ["load \"Finger\"", "wait 1", .. lines]), "finger.scenario");
        return (result, output.ToString());
    }

    /// <summary>
    /// Bell and Drum are each tapped by name and again by coordinates, with the same outcome
    /// expected. Where presses is 0, lastPressed must still be empty, which shows that the tap did
    /// not reach some other control instead.
    /// </summary>
    [Theory]
    [InlineData("tap \"Bell\"", 0, "")]          // the plain picture over it takes the tap
    [InlineData("tap -4 2", 0, "")]
    [InlineData("tap \"Drum\"", 1, "Drum")]      // the glint lets it through
    [InlineData("tap 0 2", 1, "Drum")]
    [InlineData("tap \"Lamp\"", 1, "Lamp")]      // its own label is part of it
    [InlineData("tap \"Teddy\"", 0, "")]         // picked up and let go: no press
    [InlineData("tap \"Hidden\"", 0, "")]        // nothing is drawn there but the back
    public void A_tap_presses_what_the_topmost_drawing_belongs_to(string tap, int presses, string last)
    {
        var (result, output) = Play(tap,
            $"expect \"Tally\".ScenarioTally.presses == {presses}",
            $"expect \"Tally\".ScenarioTally.lastPressed == \"{last}\"");
        Assert.True(result.Failed == 0, output);
    }

    /// <summary>
    /// A null failure means that the line must hold; otherwise the text is a part of the message
    /// expected. The last row uses a word the check does not know and expects the accepted forms to
    /// be named.
    /// </summary>
    [Theory]
    [InlineData("expect \"Drum\" in reach", null)]
    [InlineData("expect \"Lamp\" in reach", null)]
    [InlineData("expect \"Teddy\" in reach", null)]
    [InlineData("expect \"Bell\" in reach", "at (356, 242) a finger meets /Cover, which takes the press and does nothing")]
    [InlineData("expect \"Corner\" in reach", "at (356, 562) a finger meets /Shadow, which takes the press and does nothing")]
    [InlineData("expect \"Drum\" in sight", null)]
    [InlineData("expect \"Teddy\" in sight", null)]
    [InlineData("expect \"Bell\" in sight", "/Bell is 100% covered, by /Cover (100%)")]
    [InlineData("expect \"Corner\" in sight", "/Corner is 30% covered, by /Shadow (30%)")]
    [InlineData("expect \"Edge\" in sight", "/Edge reaches off the screen")]
    [InlineData("press \"Ads\"\nwait 1\nexpect \"Low\" in sight", "/Low lies under the banner")]
    [InlineData("expect \"Hidden\" in sight", "/Shelf/Hidden is not shown")]
    [InlineData("expect \"Drum\" in view", "expect REF in reach or in sight, not in view")]
    public void Reach_and_sight_name_what_takes_or_covers_each_part(string line, string? failure)
    {
        var (result, output) = Play(line);
        if (failure == null) Assert.True(result.Failed == 0, output);
        else
        {
            // Exactly one failure is allowed, so in the banner row the press and the wait before
            // the check must go through without one.
            var seen = Assert.Single(result.Failures);
            Assert.True(seen.Contains(failure, StringComparison.Ordinal), seen);
        }
    }
}
