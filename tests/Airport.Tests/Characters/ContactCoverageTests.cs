/*
 * Works out in which places each contact row can happen and holds the result against a list of
 * rows known to be waiting. ContactCoverage.Measure turns scenes and that list into rows, and
 * StaleWaiting names list entries that no row carries. The first test runs on the game's own
 * content, the others on fixture scenes with an empty list.
 */
using Airport.Engine.Scenes;
using Airport.Game;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Characters;

public class ContactCoverageTests
{
    [Fact]
    public void Every_contact_row_of_the_people_and_of_what_they_are_handed_can_happen_in_some_place_or_is_listed_as_waiting()
    {
        var rows = ContactCoverage.Measure(GameFactory.Scenes(TestEngines.Content, TestEngines.Sounds), GameFactory.WaitingContactRows);

        Assert.Equal(["Character", "Eat", "ItemInHand1", "PaintAndCleaning"], rows.Select(r => r.Script).Distinct());
        // Pinned count: adding or removing a Character row must be matched here.
        Assert.Equal(45, rows.Count(r => r.Script == "Character"));
        Assert.Empty(rows.Where(r => r.Unreached).Select(r => r.ToString()));
        // Both sides are sorted, so order does not matter, but a missing, extra or doubled label
        // fails.
        Assert.Equal(GameFactory.WaitingContactRows.Order(StringComparer.Ordinal), rows.Where(r => r.Waiting).Select(r => r.Label).Order(StringComparer.Ordinal));
        Assert.Empty(ContactCoverage.StaleWaiting(rows, GameFactory.WaitingContactRows));
        Assert.Contains("Character.OnContact \"baby\" touching \"jump\": Plane Inside", rows.Select(r => r.ToString()));
        Assert.Contains("PaintAndCleaning.OnContact \"hover board1\" touching \"hover ani\": Outdoor, PlaneOutside", rows.Select(r => r.ToString()));
    }

    [Fact]
    public void A_waiting_row_that_no_table_holds_is_named()
    {
        var rows = ContactCoverage.Measure(TestEngines.FixtureScenes(), new HashSet<string>());

        // rows[0].Label does exist among the rows, so only R37 may come back as stale.
        Assert.Equal(["Character.OnContact R37"], ContactCoverage.StaleWaiting(rows, new HashSet<string> { "Character.OnContact R37", rows[0].Label }));
    }

    [Fact]
    public void A_row_whose_two_sides_meet_in_no_place_is_named()
    {
        var rows = ContactCoverage.Measure(TestEngines.FixtureScenes(), new HashSet<string>());

        Assert.Contains("Character.OnContact tag \"Player\" touching tag \"bubble\": no place holds both", rows.Select(r => r.ToString()));
        Assert.Contains("Character.OnContact \"baby\" touching \"studio\": characters", rows.Select(r => r.ToString()));
    }
}
