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
}
