/*
 * Presses the rows of Buttons that give the same result at any count and compares the end state
 * with a table or a short sequence. The tables cover rows that show and hide slots and rows that
 * play one state on close; the single tests cover rows that also lock buttons or turn pages. Many
 * effects would be invisible from the stage's own start, so tests first put a slot or button in
 * the opposite state.
 */
using Airport.Engine.Components;
using Xunit;
using static Airport.Tests.Props.PropStage;

namespace Airport.Tests.Props;

// Rows without a counter, from a start where close is shown and the other slots hidden.
public class ButtonsRowTests
{
    /// <summary>
    /// The expected slots are listed in slot order, so "close open" means both are shown. The
    /// guitar, music and bell rows end on the slot they started with, and only the sound tells that
    /// the press was handled. The "off btn" row is silent as well; its effect is checked from a
    /// hidden start further down.
    /// </summary>
    [Theory]
    [InlineData("close", "open", 1)]
    [InlineData("open", "close", 1)]
    [InlineData("previous", "open1", 1)]
    [InlineData("pre", "open1", 1)]
    [InlineData("sofa1", "open", 1)]
    [InlineData("sofa2", "open1", 1)]
    [InlineData("sofa3", "close", 1)]
    [InlineData("set1", "open", 1)]
    [InlineData("set2", "open1", 1)]
    [InlineData("set3", "open2", 1)]
    [InlineData("set4", "open3", 1)]
    [InlineData("set5", "close", 1)]
    [InlineData("guitar", "close", 1)]
    [InlineData("music", "close", 1)]
    [InlineData("bell", "close", 1)]
    [InlineData("DOne", "close open", 0)]
    [InlineData("off btn", "close", 0)]
    public void A_show_and_hide_row_leaves_exactly_these_slots_shown(string control, string shown, int sounds)
    {
        var stage = new PropStage();
        // The stage hides all five slots, so close must be shown first for a row that hides it to
        // make a difference.
        stage.Slot("close").SetActive(true);

        stage.Press(control);

        Assert.Equal(shown, stage.Shown);
        Assert.Equal(sounds, stage.Sounds);
    }

    [Fact]
    public void A_set_leaves_one_object_shown_from_any_state()
    {
        var stage = new PropStage();
        // With all five shown, a row that merely showed its own slot would leave the other four
        // visible; "open2" alone means that it hid them.
        foreach (var slot in Slots) stage.Slot(slot).SetActive(true);

        stage.Press("set3");

        Assert.Equal("open2", stage.Shown);
    }

    /// <summary>
    /// Names are matched exactly: the control "egg" plays the state egg1, while the control "egg1"
    /// plays egg2, and "Down" is another row than the "down" that counts. The three item1 controls
    /// share one state.
    /// </summary>
    [Theory]
    [InlineData("boucing ball", "ball")]
    [InlineData("egg", "egg1")]
    [InlineData("frame", "leftlight")]
    [InlineData("frame (1)", "rightlight")]
    [InlineData("phone", "telephone")]
    [InlineData("item1", "toy1")]
    [InlineData("item1 (1)", "toy1")]
    [InlineData("item1 (2)", "toy1")]
    [InlineData("box (1)", "doll")]
    [InlineData("board", "board")]
    [InlineData("round ball", "roundball")]
    [InlineData("machine", "reciept")]
    [InlineData("FishButton", "fishes")]
    [InlineData("fish jar", "fish jar 1")]
    [InlineData("egg1", "egg2")]
    [InlineData("on", "mirror")]
    [InlineData("off", "mirror1")]
    [InlineData("Down", "bagdown")]
    public void A_toy_plays_its_state_on_close_and_makes_its_sound(string control, string state)
    {
        var stage = new PropStage();

        stage.Press(control);

        Assert.Equal(state, Playing(stage.Slot("close")));
        Assert.Equal(1, stage.Sounds);
        Assert.Equal(0, stage.Props.count);
    }

    [Fact]
    public void The_bag_goes_up_and_unlocks_its_control_and_down_leaves_it_unlocked()
    {
        var stage = new PropStage();
        // Locked beforehand, since the unlocking by "Up" could not be seen on a button that is
        // already enabled.
        stage.Slot("open1").Get<Button>()!.Enabled = false;

        stage.Press("Up");
        Assert.Equal("bag", Playing(stage.Slot("close")));
        Assert.True(Pressable(stage.Slot("open1")));

        stage.Press("Down");
        Assert.Equal("bagdown", Playing(stage.Slot("close")));
        Assert.True(Pressable(stage.Slot("open1")));
        Assert.Equal(2, stage.Sounds);
    }

    [Fact]
    public void The_cleaning_truck_drives_out_locking_two_controls_and_back_unlocking_them()
    {
        var stage = new PropStage();

        stage.Press("DOne");
        Assert.Equal("cleaning truck1", Playing(stage.Slot("close")));
        Assert.False(Pressable(stage.Slot("open1")));
        Assert.False(Pressable(stage.Slot("open2")));
        Assert.True(stage.Slot("open").ActiveSelf);

        // The way back undoes each effect of the way out: the two controls unlock and open is
        // hidden again. Neither trip makes a sound.
        stage.Press("DOne (1)");
        Assert.Equal("cleaning truck2", Playing(stage.Slot("close")));
        Assert.True(Pressable(stage.Slot("open1")));
        Assert.True(Pressable(stage.Slot("open2")));
        Assert.False(stage.Slot("open").ActiveSelf);
        Assert.Equal(0, stage.Sounds);
    }

    [Fact]
    public void The_off_switch_shows_close_and_unlocks_open()
    {
        var stage = new PropStage();
        // Together with close, which the stage starts hidden, this puts both things the row
        // changes in the opposite state.
        stage.Slot("open").Get<Button>()!.Enabled = false;

        stage.Press("off btn");

        Assert.True(stage.Slot("close").ActiveSelf);
        Assert.True(Pressable(stage.Slot("open")));
    }

    [Fact]
    public void The_two_page_panel_turns_over_and_back()
    {
        var stage = new PropStage();
        // The pages are the first two entries of item1, and the stage starts with both shown, so
        // the second is hidden to begin on page one. The pairs below read (first page, second
        // page).
        stage.Item(1, 1).SetActive(false);

        stage.Press("Next");
        Assert.Equal((false, true), (stage.Item(1, 0).ActiveSelf, stage.Item(1, 1).ActiveSelf));

        stage.Press("Pre");
        Assert.Equal((true, false), (stage.Item(1, 0).ActiveSelf, stage.Item(1, 1).ActiveSelf));
        Assert.Equal(2, stage.Sounds);
    }
}
