/*
 * Presses the rows of Buttons that read or change several set entries at once, and checks which
 * entries are active, which slots play a state and which controls are locked. All entries start
 * active, so most tests first arrange the markers or pages they need. The last two tests follow
 * delayed calls, where Wait runs 60 frames for each second and PendingCalls tells how many calls
 * are still due.
 */
using Xunit;
using static Airport.Tests.Props.PropStage;

namespace Airport.Tests.Props;

// The rows that work on the sets item1, item2 and item3: modes, bag trucks, tickets, the eight-way picker, layers.
public class ButtonsSetTests
{
    /// <summary>
    /// Gives the indexes of the active entries, so entries 0 and 2 of three give "0 2" and none
    /// gives an empty string. The count must stay within the set, 18 for item1 and 8 for the
    /// others, because Item throws for an entry that does not exist.
    /// </summary>
    static string ShownOf(PropStage stage, int set, int count) =>
        string.Join(" ", Enumerable.Range(0, count).Where(k => stage.Item(set, k).ActiveSelf));

    [Fact]
    public void A_mode_shows_its_on_look_and_object_and_returns_the_others_to_off()
    {
        var stage = new PropStage();

        // Truck is chosen first so that paint has a mode to switch back. Item1 holds the off looks
        // and item2 the on looks: with paint, entry 1, chosen, item1 shows "0 2" and item2 only
        // "1".
        stage.Press("truck off", "paint off");

        Assert.Equal("0 2", ShownOf(stage, 1, 3));
        Assert.Equal("1", ShownOf(stage, 2, 3));
        Assert.Equal("open2", stage.Shown);

        stage.Press("clean off");
        Assert.Equal(("0 1", "2", "open3"), (ShownOf(stage, 1, 3), ShownOf(stage, 2, 3), stage.Shown));
        Assert.Equal(3, stage.Sounds);
    }

    /// <summary>
    /// The two markers are the first entries of item1; an empty state means that the truck played
    /// nothing. Open3 depends on the first marker alone: with only the second active, open2 plays
    /// bagtruck and open3 stays shown.
    /// </summary>
    [Theory]
    [InlineData(false, false, "", "", true)]
    [InlineData(true, false, "bagtruck", "", false)]
    [InlineData(false, true, "", "bagtruck", true)]
    [InlineData(true, true, "bagtruck", "bagtruck", false)]
    public void Done_sends_off_the_trucks_whose_markers_are_active(bool first, bool second, string truck1, string truck2, bool open3Stays)
    {
        var stage = new PropStage();
        stage.Slot("close").SetActive(true);
        stage.Slot("open3").SetActive(true);
        stage.Item(1, 0).SetActive(first);
        stage.Item(1, 1).SetActive(second);

        stage.Press("done");

        Assert.Equal("open" + (open3Stays ? " open3" : ""), stage.Shown);
        Assert.Equal((truck1, truck2), (Playing(stage.Slot("open1")) ?? "", Playing(stage.Slot("open2")) ?? ""));
        // One departing truck is enough to lock all four controls, those of the other truck
        // included.
        var locked = first || second;
        Assert.All(TruckControls(stage), c => Assert.Equal(!locked, Pressable(c)));
        Assert.Equal(1, stage.Sounds);
    }

    [Fact]
    public void Done_1_brings_the_trucks_back_and_unlocks_their_controls()
    {
        var stage = new PropStage();
        // Both markers are active from the start, so "done" sends both trucks off and locks the
        // controls, which gives "done (1)" something to undo.
        stage.Press("done", "done (1)");

        Assert.Equal(("bagtruck1", "bagtruck1"), (Playing(stage.Slot("open1")), Playing(stage.Slot("open2"))));
        Assert.All(TruckControls(stage), c => Assert.True(Pressable(c)));
        Assert.Equal("close open3", stage.Shown);
    }

    static IEnumerable<Airport.Engine.Objects.SceneObject> TruckControls(PropStage stage) =>
        new[] { stage.Item(2, 0), stage.Item(2, 1), stage.Item(3, 0), stage.Item(3, 1) };

    [Fact]
    public void Tickets_appear_for_the_places_whose_marker_is_active_and_none_is_hidden()
    {
        var stage = new PropStage();
        for (int k = 0; k < 5; k++)
        {
            // Markers 0 and 3 call for tickets, while ticket 4 is already shown without a marker.
            // The result "0 3 4" holds both the new tickets and the old one.
            stage.Item(1, k).SetActive(k is 0 or 3);
            stage.Item(2, k).SetActive(k == 4);
        }

        stage.Press("Ticket Btn");

        Assert.Equal("0 3 4", ShownOf(stage, 2, 5));
        Assert.Equal(0, stage.Sounds);
    }

    [Fact]
    public void Next_walks_the_eight_pages_locking_at_the_last_and_pre_walks_back_to_the_first()
    {
        var stage = new PropStage();
        var (next, previous) = (stage.Slot("open1"), stage.Slot("open2"));
        // Matches the first page, where there is nothing to go back to; the loop below then leaves
        // only page 0 shown.
        previous.Get<Airport.Engine.Components.Button>()!.Enabled = false;
        for (int k = 1; k < 8; k++) stage.Item(3, k).SetActive(false);

        var pages = new List<string>();
        for (int i = 0; i < 7; i++)
        {
            stage.Press("NEXT");
            pages.Add(ShownOf(stage, 3, 8));
            Assert.True(Pressable(previous));
            // Seven presses lead from page 0 to page 7. Next stays pressable for i from 0 to 5 and
            // locks at i = 6, when the last page appears.
            Assert.Equal(i < 6, Pressable(next));
        }
        Assert.Equal(new[] { "1", "2", "3", "4", "5", "6", "7" }, pages);

        stage.Press("PRE");
        Assert.Equal(("6", true), (ShownOf(stage, 3, 8), Pressable(next)));

        // Six more presses after the one that led to page 6 reach page 0, where previous locks
        // again.
        for (int i = 0; i < 6; i++) stage.Press("PRE");
        Assert.Equal(("0", false, 0), (ShownOf(stage, 3, 8), Pressable(previous), stage.Props.count));
        Assert.Equal(0, stage.Sounds);
    }

    [Fact]
    public void Done_applies_the_shown_page_to_both_sets()
    {
        var stage = new PropStage();
        // Page 3 is set directly, without pressing NEXT, so the counter is still 0 and DONE has to
        // take the page from the entry that is shown.
        for (int k = 0; k < 8; k++) stage.Item(3, k).SetActive(k == 3);

        stage.Press("DONE");

        Assert.Equal(("3", "3"), (ShownOf(stage, 1, 8), ShownOf(stage, 2, 8)));
    }

    [Fact]
    public void Layer_starts_the_animations_of_the_active_layers_only()
    {
        var stage = new PropStage();
        // Entry 17 is the last of the set, so the end of the range is covered too.
        for (int k = 0; k < 18; k++) stage.Item(1, k).SetActive(k is 5 or 17);

        stage.Press("layer");

        var animating = Enumerable.Range(0, 18).Where(k => Animating(stage.Item(1, k)));
        Assert.Equal(new[] { 5, 17 }, animating);
    }

    [Fact]
    public void The_handle_sends_something_flying_that_lands_ten_seconds_after_each_press()
    {
        var stage = new PropStage();
        // Open is shown and entry 1 hidden so that the press has something to hide and the landing
        // something to bring back.
        stage.Slot("open").SetActive(true);
        stage.Item(1, 1).SetActive(false);

        stage.Press("handle");
        Assert.Equal("open1 open2", stage.Shown);
        Assert.True(Animating(stage.Item(1, 2)));
        // The second press comes at 4 s and queues a call of its own. The first lands at 10 s,
        // leaving one call pending, and the second at 14 s, leaving none.
        stage.Wait(4);
        stage.Press("handle");
        Assert.Equal(2, stage.Engine.Scheduler.PendingCalls(stage.Props, "FlyingGETTRye"));

        stage.Wait(6);
        Assert.Equal("open1 open3", stage.Shown);
        Assert.True(stage.Item(1, 0).Get<Airport.Engine.Components.BoxCollider>()!.Enabled);
        Assert.True(stage.Item(1, 1).ActiveSelf);
        Assert.Equal(1, stage.Engine.Scheduler.PendingCalls(stage.Props, "FlyingGETTRye"));

        stage.Wait(4);
        Assert.Equal(0, stage.Engine.Scheduler.PendingCalls(stage.Props, "FlyingGETTRye"));
        Assert.Equal(0, stage.Sounds);
    }

    [Fact]
    public void The_off_handle_pumps_and_locks_open3_for_six_seconds_after_each_press()
    {
        var stage = new PropStage();
        var locked = stage.Slot("open3");
        stage.Slot("open1").SetActive(true);

        stage.Press("off handle");
        Assert.Equal("close open2", stage.Shown);
        Assert.True(Animating(stage.Slot("close")) && Animating(stage.Slot("open")));
        Assert.False(Pressable(locked));
        stage.Wait(3);
        stage.Press("off handle");

        stage.Wait(3);
        // At 6 s the call from the first press unlocks open3 and hides close, although the second
        // press, made at 3 s, still has its call due at 9 s. A later press does not extend the
        // lock.
        Assert.Equal((true, false), (Pressable(locked), stage.Slot("close").ActiveSelf));
        Assert.Equal(1, stage.Engine.Scheduler.PendingCalls(stage.Props, "PipeGEtFalse"));
        Assert.Equal(2, stage.Sounds);
    }
}
