/*
 * Exercises the rows of Buttons whose result depends on the instance's count, which starts at 0.
 * Each test builds its own PropStage, presses controls through the engine's input queue, one frame
 * a press, and reads back the state playing on close, the shown slots, the counter and the sounds
 * started. The order of presses is what matters, since the same control gives another result at
 * another count.
 */
using Xunit;
using static Airport.Tests.Props.PropStage;

namespace Airport.Tests.Props;

public class ButtonsCounterTests
{
    [Theory]
    [InlineData("Button door", "planedoor1", "planedoor2")]
    [InlineData("building1", "slide door1", "slide door2")]
    [InlineData("stool", "stool", "stool1")]
    public void A_two_step_prop_alternates_its_states_and_resets(string control, string first, string second)
    {
        var stage = new PropStage();
        var close = stage.Slot("close");
        // For stool the open slot stays hidden at both steps; for the two doors it is shown while
        // the counter is 1 and hidden again at 0.
        bool showsOpen = control != "stool";

        stage.Press(control);
        Assert.Equal((first, 1, showsOpen), (Playing(close), stage.Props.count, stage.Slot("open").ActiveSelf));

        stage.Press(control);
        Assert.Equal((second, 0, false), (Playing(close), stage.Props.count, stage.Slot("open").ActiveSelf));

        // The second press put the counter back to 0, so the third plays the first state again.
        // Three sounds for three presses: the reset step sounds too.
        stage.Press(control);
        Assert.Equal(first, Playing(close));
        Assert.Equal(3, stage.Sounds);
    }

    [Fact]
    public void A_sliding_door_is_pressed_by_its_tag()
    {
        var stage = new PropStage();
        // Press(string) looks only under /Controls, so a tagged object is fetched by its path and
        // passed as an object.
        var door = stage.At("/Tagged/slide");

        stage.Press(door);
        Assert.Equal("door1slide1", Playing(stage.Slot("close")));

        stage.Press(door);
        Assert.Equal("door1slide2", Playing(stage.Slot("close")));
        Assert.Equal(0, stage.Props.count);
    }

    [Theory]
    [InlineData("logo", 0)]
    [InlineData("bell (1)", 1)]
    [InlineData("alarm", 1)]
    public void A_switched_animation_goes_on_and_off_with_its_sound(string control, int sounds)
    {
        var stage = new PropStage();
        var close = stage.Slot("close");
        var sound = stage.At("/Props").Get<Airport.Engine.Components.AudioSource>()!;

        stage.Press(control);
        Assert.True(Animating(close));
        // The number of sounds doubles as a flag: with 1 the sound runs after the first press, and
        // the second press stops it without starting another, so the total stays 1.
        Assert.Equal(sounds == 1, sound.IsPlaying);

        stage.Press(control);
        Assert.False(Animating(close));
        Assert.False(sound.IsPlaying);
        Assert.Equal((0, sounds), (stage.Props.count, stage.Sounds));
    }

    [Fact]
    public void The_laptop_cycles_three_screens_and_off()
    {
        var stage = new PropStage();
        var seen = new List<string>();

        // Five presses over a cycle of four steps: the fourth shows nothing and the fifth is step
        // one again, hence a counter of 1. The step to nothing also sounds.
        for (int i = 0; i < 5; i++)
        {
            stage.Press("laptop");
            seen.Add(stage.Shown);
        }

        Assert.Equal(new[] { "open1", "open2", "open3", "", "open1" }, seen);
        Assert.Equal(1, stage.Props.count);
        Assert.Equal(5, stage.Sounds);
    }

    [Fact]
    public void The_three_level_prop_climbs_and_descends_locking_its_controls_at_the_ends()
    {
        var stage = new PropStage();
        // The locks fall on the buttons of the slots close and open, while the presses below go to
        // /Controls/up and /Controls/down, so a lock never blocks a press in this test.
        var (up, down) = (stage.Slot("close"), stage.Slot("open"));
        stage.Slot("open1").SetActive(true);
        down.Get<Airport.Engine.Components.Button>()!.Enabled = false;

        var seen = new List<(string, bool, bool)>();
        foreach (var control in new[] { "up", "up", "down", "down" })
        {
            stage.Press(control);
            seen.Add((stage.Shown, Pressable(up), Pressable(down)));
        }

        // Each entry is the level shown, then whether up and down can be pressed. The counter runs
        // 1, 2, 1, 0: up locks at 2 and down at 0.
        Assert.Equal(new[]
        {
            ("open2", true, true),
            ("open3", false, true),
            ("open2", true, true),
            ("open1", true, false),
        }, seen);
        Assert.Equal(0, stage.Props.count);
    }

    [Fact]
    public void Down_from_the_bottom_only_counts_below_zero_and_up_only_counts_back()
    {
        var stage = new PropStage();
        stage.Slot("open1").SetActive(true);

        stage.Press("down");
        Assert.Equal((-1, "open1", 0), (stage.Props.count, stage.Shown, stage.Sounds));

        // From -1 this press only returns the counter to 0, so level 1 stays and nothing sounds;
        // from 0 the same press would show open2.
        stage.Press("up");
        Assert.Equal((0, "open1", 0), (stage.Props.count, stage.Shown, stage.Sounds));
    }

    [Fact]
    public void The_reveal_shows_one_more_piece_a_press_and_keeps_counting()
    {
        var stage = new PropStage();

        // Two presses more than there are slots: all five stay shown, and the counter goes on to 7
        // instead of wrapping.
        for (int i = 0; i < 7; i++) stage.Press("btn");

        Assert.Equal("close open open1 open2 open3", stage.Shown);
        Assert.Equal(7, stage.Props.count);
        Assert.Equal(0, stage.Sounds);
    }
}
