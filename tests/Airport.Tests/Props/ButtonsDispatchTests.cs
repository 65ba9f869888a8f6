/*
 * Checks how one press finds its rows in Buttons: by the control's exact name, by its tag, or by
 * both, and what happens when several rows answer or none does. The rows of one press run one
 * after another on the same slots, counter and sound, so the tests tell from the end state which
 * of them ran. A row that meets an empty slot ends that press but not the ones after it.
 */
using Airport.Engine.Components;
using Xunit;
using static Airport.Tests.Props.PropStage;

namespace Airport.Tests.Props;

public class ButtonsDispatchTests
{
    [Fact]
    public void A_control_that_no_row_answers_changes_nothing_not_even_the_counter()
    {
        var stage = new PropStage();
        // Starts at 1 because a counter of 0 would look the same after a reset as after no change.
        stage.Props.count = 1;
        var control = stage.Control("close");
        control.Name = "Close"; // names are exact: another case is another text

        stage.Press(control);

        Assert.Equal("", stage.Shown);
        Assert.Equal(1, stage.Props.count);
        Assert.Equal(0, stage.Sounds);
    }

    [Fact]
    public void Next_runs_both_of_its_rows_in_one_press()
    {
        var stage = new PropStage();
        stage.Slot("close").SetActive(true);

        stage.Press("next");

        // Only the end state can be seen in the slots; the two sounds are what show that both rows
        // ran.
        Assert.Equal("open", stage.Shown);
        Assert.Equal(2, stage.Sounds);
    }

    [Fact]
    public void Clock_requests_its_three_states_in_one_press_and_ends_on_clock()
    {
        var stage = new PropStage();

        stage.Press("clock");

        // Playing gives the current state, so the last request wins here; the sound count stands
        // for all three.
        Assert.Equal("clock", Playing(stage.Slot("close")));
        Assert.Equal(3, stage.Sounds);
    }

    [Fact]
    public void A_control_named_up_with_the_tag_up_steps_the_shared_counter_twice()
    {
        var stage = new PropStage();

        stage.Press(stage.At("/Tagged/up"));

        // "up" moved the counter to 1 and showed level 2; the tag row then moved it to 2 and reset it.
        Assert.Equal("open2", stage.Shown);
        Assert.True(Pressable(stage.Slot("open")));
        // The tag row finds the counter already at 1 and takes its second step; a first press of
        // /Tagged/slide gives door1slide1 instead.
        Assert.Equal("door1slide2", Playing(stage.Slot("close")));
        Assert.Equal(0, stage.Props.count);
        Assert.Equal(2, stage.Sounds);
    }

    [Fact]
    public void Every_counting_row_of_an_instance_moves_the_one_counter()
    {
        var stage = new PropStage();

        // The laptop moves the counter from 0 to 1, so the door skips planedoor1, plays its second
        // state and resets the counter.
        stage.Press("laptop", "Button door");

        Assert.Equal("planedoor2", Playing(stage.Slot("close")));
        Assert.Equal(0, stage.Props.count);
    }

    [Fact]
    public void A_tagged_control_runs_its_name_row_before_the_tag_row()
    {
        var stage = new PropStage();

        stage.Press(stage.At("/Tagged/egg"));

        // The state on close comes from the name row and the hidden picture from the tag row, with
        // one sound each.
        Assert.Equal("egg1", Playing(stage.Slot("close")));
        Assert.False(stage.At("/Props").Get<Picture>()!.Enabled);
        Assert.Equal(2, stage.Sounds);
    }

    [Fact]
    public void A_foam_spot_with_its_own_instance_disappears_when_pressed()
    {
        var stage = new PropStage();
        var spot = stage.At("/Tagged/spot");

        stage.Press(spot);

        // The press works on the instance the spot is bound to, so its own picture and sound
        // change and those of /Props do not.
        Assert.False(spot.Get<Picture>()!.Enabled);
        Assert.Single(spot.Get<AudioSource>()!.Started);
        Assert.True(stage.At("/Props").Get<Picture>()!.Enabled);
    }

    [Fact]
    public void A_slot_the_scene_left_empty_ends_the_press_there_with_a_message_naming_it()
    {
        var stage = new PropStage();
        stage.Props.open = null!;

        stage.Press("close");
        stage.Press("previous"); // the next press is handled as usual

        // The failure is logged, not thrown out of Engine.Frame, so the second press can still run
        // and show open1.
        Assert.Contains(stage.Log.Lines, l => l.Text.Contains("Buttons.OnBtnClick") && l.Text.Contains("open is not filled"));
        Assert.Equal(1, stage.Log.ErrorCount);
        Assert.Equal("open1", stage.Shown);
        Assert.Equal(1, stage.Sounds); // "close" stopped before its sound
    }
}
