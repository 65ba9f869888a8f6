/*
 * Surveys places for controls out of reach and things out of sight, and passes when the survey
 * returns no findings. The two theories leave opening and tapping to PlaceSurvey, while the tower
 * test opens a place itself, builds the tower by pressing and asks SightAndReach about one seat.
 * All of them judge opacity through the one shared Art.
 */
using Airport.Content.Art;
using Airport.Engine.Services;
using Airport.Game;
using Airport.Scenarios.Sight;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Places;

/// <summary>Every place as a child's finger and eye meet it, entered from the menu with the banner showing.</summary>
public class SightAndReachTests
{
    public static TheoryData<string> Places => new() { "Enterance", "First Floor", "Plane Inside", "PlaneOutside", "Outdoor" };

    static readonly ArtOpacity Art = new(new ArtLibrary(Path.Combine(TestEngines.Content, "art"), Directory.CreateTempSubdirectory("airport-sight-").FullName, _ => { }));

    /// <summary>
    /// Each read builds a new survey around an engine factory, so tests share the art but no survey
    /// object.
    /// </summary>
    static PlaceSurvey Survey => new(() => TestEngines.Game(new PlatformLog()), engine => new SightAndReach(engine, Art.OpaqueAt));

    [Theory]
    [MemberData(nameof(Places))]
    public void As_a_place_opens_its_controls_are_in_reach_and_its_drop_targets_in_sight(string place)
    {
        var findings = Survey.AsItOpens(place);
        Assert.True(findings.Count == 0, string.Join("\n", findings));
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void Every_control_tapped_in_turn_shows_its_effect_in_sight(string place)
    {
        var findings = Survey.AfterEachTap(place);
        Assert.True(findings.Count == 0, string.Join("\n", findings));
    }

    [Fact]
    public void The_blocks_tower_built_to_the_top_leaves_the_first_seat_in_view()
    {
        var engine = Survey.Open("First Floor");
        var blocks = engine.DrawOrder().First(o => o.Path == "/Canvas/Props/Shop props/blocks");
        for (int press = 0; press < 5; press++)
        {
            engine.Input.Press(blocks.Children.First(c => c.Name == "btn"));
            for (int frame = 0; frame < 30; frame++) engine.Frame();
        }
        var seat = engine.DrawOrder().First(o => o.Path == "/Canvas/Props/Seats/seat 7/chair7");
        // Collected only after the presses, so parts still switched off do not count as cover.
        var tower = blocks.SelfAndDescendants().Where(o => o.ActiveInHierarchy).ToList();

        // Guards the next assertion, which would prove little if the presses had built nothing.
        // The root, blocks, matches the prefix as well and counts as one of the five while active.
        Assert.True(tower.Count(o => o.Name.StartsWith("block", StringComparison.Ordinal)) >= 5, "the tower was not built");
        Assert.Empty(new SightAndReach(engine, Art.OpaqueAt).CoveredBy(seat, tower));
    }
}
