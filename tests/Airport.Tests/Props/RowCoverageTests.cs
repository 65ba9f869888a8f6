/*
 * Checks the report that lists, for each row of the Buttons script, the controls in a set of
 * scenes that reach it. It is run on the game's own scenes, on the full fixture and on a small
 * library where nearly all rows stay unreached. Rows are looked up by position, so rows[49] is the
 * row labelled R50.
 */
using Airport.Engine.Scenes;
using Airport.Game;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Props;

public class RowCoverageTests
{
    static IReadOnlyList<RowReach> ButtonsRows(SceneLibrary library) =>
        RowCoverage.Measure(library).Where(r => r.Script == "Buttons").ToList();

    [Fact]
    public void Every_row_of_buttons_is_reached_by_some_control_in_the_real_places()
    {
        var rows = ButtonsRows(GameFactory.Scenes(TestEngines.Content, TestEngines.Sounds));

        // Fixes the number of rows, so that an empty report cannot pass the next check; it must
        // change whenever a row is added or removed.
        Assert.Equal(70, rows.Count);
        Assert.Empty(rows.Where(r => r.Controls.Count == 0).Select(r => r.ToString()));
    }

    [Fact]
    public void The_fixture_reaches_every_row_of_buttons_and_lists_each_control_by_place()
    {
        var rows = ButtonsRows(TestEngines.FixtureScenes());

        Assert.Equal(70, rows.Count);
        Assert.Empty(rows.Where(r => r.Controls.Count == 0).Select(r => r.Label));
        Assert.Equal("Buttons.OnBtnClick R50 tag \"up\": buttons: /Tagged/slide, buttons: /Tagged/up", rows[49].ToString());
        Assert.Equal(new[] { "buttons: /Controls/clock" }, rows[29].Controls);
        Assert.Equal(new[] { "buttons: /Tagged/egg", "buttons: /Tagged/spot" }, rows[52].Controls);
    }

    [Fact]
    public void A_row_that_no_control_reaches_is_named()
    {
        var library = new SceneLibrary(Path.Combine(TestEngines.Fixtures, "uncovered"), GameFactory.Scripts(), TestEngines.Sounds.Find);

        var rows = ButtonsRows(library);

        Assert.Equal("Buttons.OnBtnClick R1 \"close\": uncovered: /close", rows[0].ToString());
        Assert.Equal("Buttons.OnBtnClick R2 \"open\": no control in any scene reaches this row", rows[1].ToString());
        Assert.Equal(new[] { "uncovered: /slide" }, rows[49].Controls);
        // The scene has controls for two rows only, R1 and R50, which leaves 70 - 2 = 68.
        Assert.Equal(68, rows.Count(r => r.Controls.Count == 0));
    }
}
