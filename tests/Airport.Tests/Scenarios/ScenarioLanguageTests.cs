/*
 * Plays single lines of the scenario language against the hall scene and checks what the runner
 * counts and reports. Each case builds its own ScenarioHarness, so no row can lean on an earlier
 * one, and InHall puts a load command in front, which makes the tested line number 2. Two tables
 * hold lines that must pass and go through AssertHolds. The other two hold lines that must fail,
 * either because the line is broken or because the checked value differs, and compare the failure
 * text.
 */
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Scenarios;

[NoClassWideState]
public class ScenarioLanguageTests
{
    /// <summary>
    /// The second value is a fragment of the expected message. The finger and release rows fail
    /// because a fresh harness has nothing held down. Extra values are refused rather than dropped:
    /// four numbers against Box's three-part position give "expected 4 numbers, seen 3", while two
    /// numbers are accepted in the property table below.
    /// </summary>
    [Theory]
    [InlineData("lod \"Hall\"", "unknown command lod")]
    [InlineData("press Door", "Door is not a reference")]
    [InlineData("press \"Spot\"", "/Canvas/Spot is not a control")]
    [InlineData("drag \"Spot\" to 1 1", "/Canvas/Spot cannot be dragged")]
    [InlineData("drag \"Box\" 1 1", "write drag REF to X Y")]
    [InlineData("release", "no drag is held")]
    [InlineData("finger 1 up", "finger 1 is not down")]
    [InlineData("finger 2 move 1 1", "finger 2 is not down")]
    [InlineData("finger 11 down 1 1", "fingers are numbered 1 to 10, not 11")]
    [InlineData("finger 1.5 down 1 1", "a finger is a whole number, not 1.5")]
    [InlineData("finger 1 down \"Spot\"", "/Canvas/Spot is neither dragged nor pressed")]
    [InlineData("finger 1 lift", "write finger N down REF (or X Y)")]
    [InlineData("finger 1 up now", "unexpected now at the end of the line")]
    [InlineData("wait soon", "expected a number, found soon")]
    [InlineData("wait 1 2", "unexpected 2 at the end of the line")]
    [InlineData("set network maybe", "on or off, not maybe")]
    [InlineData("load \"Attic\"", "there is no scene named \"Attic\"")]
    [InlineData("expect \"Door\" tag == \"prop", "a text is not closed")]
    [InlineData("expect \"Door\" actve == true", "unknown property actve")]
    [InlineData("expect \"Door\" active = true", "expected an operator")]
    [InlineData("expect \"Door\" active == 1", "cannot compare a flag with a number")]
    [InlineData("expect \"Door\" active < true", "< compares numbers")]
    [InlineData("expect \"Box\" local == 1 2 0 0", "expected 4 numbers, seen 3")]
    [InlineData("expect \"Nobody\" active == true", "no object is named \"Nobody\"")]
    [InlineData("expect \"Door\" sound == true", "/Canvas/Panel/Door has no AudioSource")]
    [InlineData("expect \"Door\".ScenarioTally.speed == 1", "/Canvas/Panel/Door has no script ScenarioTally")]
    [InlineData("expect \"Tally\".ScenarioTally.sped == 1.5", "ScenarioTally has no public field sped")]
    [InlineData("expect \"Tally\".ScenarioTally.Motto == \"count\"", "is class-wide: write ScenarioTally::Motto")]
    [InlineData("expect \"Tally\".ScenarioTally.items[2] == none", "has 2 entries, so [2] is past its end")]
    [InlineData("expect \"Spot\"->presses == 0", "/Canvas/Spot has no press binding")]
    [InlineData("expect Nobody::field == 0", "no script class is named Nobody")]
    public void Broken_line_fails_with_its_line_number_and_the_rest_still_runs(string line, string problem)
    {
        var harness = new ScenarioHarness();

        var result = harness.InHall(line, "expect \"Door\" active == true");

        // Three lines run but only two are counted: a load that succeeds adds to neither number,
        // while a broken command counts as a failure just as a false check does.
        Assert.Equal((1, 1), (result.Passed, result.Failed));
        Assert.StartsWith($"hall.scenario:2: {line}: ", result.Failures[0]);
        Assert.Contains(problem, result.Failures[0]);
    }

    /// <summary>
    /// A missing object or script is a valid answer for exists, as the Ghost row shows, whereas
    /// reading active from "Nobody" in the table above is an error. The arrow form reads through an
    /// object's press binding, and a trailing # remark must not change the outcome.
    /// </summary>
    [Theory]
    [InlineData("expect \"Door\" exists == true")]
    [InlineData("expect /Canvas/Panel/Door == \"Door\"")]
    [InlineData("expect \"/Canvas/Panel B/Knob\" exists == true")]
    [InlineData("expect \"Inner\" exists == true # inactive objects are found too")]
    [InlineData("expect \"Tally\".ScenarioTally.speed == 1.1")]
    [InlineData("expect \"Tally\".ScenarioTally.target == /Canvas/Box")]
    [InlineData("expect \"Tally\".ScenarioTally.picture == \"Door\" # a component leads to its object")]
    [InlineData("expect \"Tally\".ScenarioTally.items[1] == \"Shelf\"")]
    [InlineData("expect \"Tally\".ScenarioTally.target.ScenarioDragProbe.moves == 0")]
    [InlineData("expect \"Tally\".ScenarioTally.nothing == none")]
    [InlineData("expect \"Tally\".ScenarioTally.nothing exists == false")]
    [InlineData("expect \"Knob\"->speed == 1.1")]
    [InlineData("expect \"Knob\"->items[0] == /Canvas/Panel/Door")]
    [InlineData("expect @ScenarioDragProbe == \"Hidden\" # first in tree order")]
    [InlineData("expect ScenarioTally::Motto == \"count\"")]
    [InlineData("expect \"Ghost\" exists == false")]
    [InlineData("expect \"Door\".ScenarioTally exists == false")]
    [InlineData("expect \"Box\" world ~ \"Tally\".ScenarioTally.target # a reference as the value reads the same property")]
    public void Each_reference_form_finds_its_target(string line) => AssertHolds(line);

    /// <summary>
    /// Two rows pin how positions compare. Box stands at 1 2 0 locally, and "1 2" also matches, so
    /// a part left out is not compared. With ~ a small difference is allowed: 1.009 2.491 matches 1
    /// 2.5, being 0.009 off, while 2.52 in the next table is 0.02 off and fails. Inner is active
    /// yet not visible, so those two properties must stay distinct.
    /// </summary>
    [Theory]
    [InlineData("expect \"Door\" active == true")]
    [InlineData("expect \"Shelf\" active == false")]
    [InlineData("expect \"Inner\" active == true")]
    [InlineData("expect \"Inner\" visible == false")]
    [InlineData("expect \"Door\" parent == \"Panel\"")]
    [InlineData("expect \"Door\" parent == /Canvas/Panel")]
    [InlineData("expect \"Canvas\" parent == none")]
    [InlineData("expect \"Panel\" children == 3")]
    [InlineData("expect \"Box\" local == 1 2 0")]
    [InlineData("expect \"Box\" local == 1 2")]
    [InlineData("expect \"Box\" world ~ 1 2.5 0")]
    [InlineData("expect \"Box\" world ~ 1.009 2.491")]
    [InlineData("expect \"Box\" world != 1 2")]
    [InlineData("expect \"Box\" scale == 2 2 1")]
    [InlineData("expect \"Box\" rotation ~ 0 0 30")]
    [InlineData("expect \"Door\" tag == \"prop\"")]
    [InlineData("expect \"Tally\" anim == \"idle\"")]
    [InlineData("expect \"Tally\" anim.enabled == true")]
    [InlineData("expect \"Door\" picture == true")]
    [InlineData("expect \"Door\" colour == 1 0 0 1")]
    [InlineData("expect \"Door\" button == true")]
    [InlineData("expect \"Locked\" button == false")]
    [InlineData("expect \"Box\" collider == true")]
    [InlineData("expect \"Box\" body.type == 1")]
    [InlineData("expect \"Box\" body.gravity == 0.5")]
    [InlineData("expect \"Box\" body.constraints == 4")]
    [InlineData("expect \"Tally\" sound == true")]
    [InlineData("expect \"Tally\" sound.plays == 1")]
    [InlineData("expect \"Tally\" sound.last == \"hum\"")]
    [InlineData("expect \"Tally\" particle == false")]
    [InlineData("expect \"Tally\" particle.plays < 1")]
    [InlineData("expect \"Tally\".ScenarioTally enabled == true")]
    [InlineData("expect \"Tally\".ScenarioTally visible == true # a script passes other properties to its object")]
    [InlineData("expect \"Tally\".ScenarioTally.speed > 1.09")]
    public void Property_reads_match_the_hall(string line) => AssertHolds(line);

    /// <summary>
    /// The second value is the whole text after the echoed line, not a fragment. Texts compare
    /// exactly, so a capital or a trailing space fails, and the row with escaped quotes fails
    /// although the seen value is printed with quotes too. In the last row the # stands inside a
    /// text; cutting the line there would leave the text open and give a different message.
    /// </summary>
    [Theory]
    [InlineData("expect \"Box\" local == 1 2 1", "seen 1 2 0")]
    [InlineData("expect \"Box\" world ~ 1 2.52", "seen 1 2.5 0")]
    [InlineData("expect \"Door\" tag == \"Prop\"", "seen \"prop\"")]
    [InlineData("expect \"Door\" tag == \"prop \"", "seen \"prop\"")]
    [InlineData("expect \"Door\" tag == \"\\\"prop\\\"\"", "seen \"prop\"")]
    [InlineData("expect \"Tally\" anim == none", "seen \"idle\"")]
    [InlineData("expect \"Tally\".ScenarioTally.target == /Canvas/Spot", "seen /Canvas/Box")]
    [InlineData("expect \"Ghost\" exists == true", "seen false")]
    [InlineData("expect \"Tally\" sound.plays > 1", "seen 1")]
    [InlineData("expect scene == \"Gate\"", "seen \"Hall\"")]
    [InlineData("expect url != none", "seen none")]
    [InlineData("expect errors > 0", "seen 0")]
    [InlineData("expect log has \"nobody wrote this\"", "seen no such line among 0 log lines")]
    [InlineData("expect log has \"# not a comment\"", "seen no such line among 0 log lines")]
    public void Failed_check_says_what_was_seen(string line, string seen)
    {
        var result = new ScenarioHarness().InHall(line);

        // Single also requires that one false check yields exactly one failure entry.
        Assert.Equal($"hall.scenario:2: {line}: {seen}", Assert.Single(result.Failures));
    }

    /// <summary>
    /// Passes when the line, run after the load, gives one passed check and no failure.
    /// </summary>
    static void AssertHolds(string line)
    {
        var result = new ScenarioHarness().InHall(line);

        // Checked first so that a failing row shows the runner's own messages instead of a bare
        // count.
        Assert.True(result.Failed == 0, string.Join("\n", result.Failures));
        // Having no failures is not enough: a line skipped as if it were a remark would also have
        // none, but would leave this count at 0.
        Assert.Equal(1, result.Passed);
    }
}
