/*
 * Checks that the contact rows in the people's script can really happen, by having
 * ContactCoverage.Measure compare them with the objects in a set of scenes. The first test
 * measures the game's scenes with its list of waiting rows; the second uses the fixture scenes to
 * check how rows are reported.
 */
using Airport.Engine.Scenes;
using Airport.Game;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Characters;

public class ContactCoverageTests
{
    [Fact]
    public void Every_contact_row_of_the_people_can_happen_in_some_place_or_is_listed_as_waiting()
    {
        var rows = ContactCoverage.Measure(GameFactory.Scenes(TestEngines.Content, TestEngines.Sounds), GameFactory.WaitingContactRows);

        // Adding or removing a contact row changes this count, so it has to be updated with the
        // script.
        Assert.Equal(45, rows.Count(r => r.Script == "Character"));
        Assert.Empty(rows.Where(r => r.Unreached).Select(r => r.ToString()));
        Assert.Equal(["Character.OnContact R37 tag \"Player\" touching tag \"item\": waiting: no place holds both yet",
                      "Character.OnContact R43 \"baby\" touching tag \"item\": waiting: no place holds both yet"],
            rows.Where(r => r.Waiting).Select(r => r.ToString()));
        Assert.Equal("Character.OnContact R45 \"baby\" touching \"jump\": Plane Inside", rows.Single(r => r.Row == 45).ToString());
    }

    [Fact]
    public void A_row_whose_two_sides_meet_in_no_place_is_named()
    {
        // With an empty waiting set, no row is excused.
        var rows = ContactCoverage.Measure(TestEngines.FixtureScenes(), new HashSet<string>());

        Assert.Contains("Character.OnContact R34 tag \"Player\" touching tag \"bubble\": no place holds both", rows.Select(r => r.ToString()));
        Assert.Contains("Character.OnContact R22 \"baby\" touching \"studio\": characters", rows.Select(r => r.ToString()));
    }
}
