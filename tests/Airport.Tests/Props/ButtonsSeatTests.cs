/*
 * Presses the two seat controls on a PropStage and checks the slots shown, their tints, the
 * occupant's pose, the sounds and the log. One test follows an occupant through both poses, the
 * other empties the seat first to show how far a press gets without anyone to pose.
 */
using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Services;
using Xunit;

namespace Airport.Tests.Props;

public class ButtonsSeatTests
{
    static readonly Colour Grey = new(0.42352942f, 0.42352942f, 0.42352942f, 1f);

    static Colour Tint(PropStage stage, string slot) => stage.Slot(slot).Get<Picture>()!.Tint;

    [Fact]
    public void Chair_btn_makes_a_bed_and_lays_the_occupant_down_and_bed_btn_sits_it_up()
    {
        var stage = new PropStage();
        // Held as an object from before the presses, so the later checks follow this same sitter.
        var sitter = stage.At("/Props/item1/a0/sitter");

        stage.Press("chair btn");
        stage.Press("chair btn"); // the same settings again: nothing toggles

        Assert.Equal("open open3", stage.Shown);
        // The tints of open1 and open2 swap with each change: grey and white for the bed, white
        // and grey once the sitter is up.
        Assert.Equal((Grey, Colour.White), (Tint(stage, "open1"), Tint(stage, "open2")));
        Assert.Equal(new Vector3(0, 0, -80), sitter.LocalEulerAngles);
        Assert.Equal(new Vector3(0.626536f), sitter.LocalScale);
        Assert.Equal(new Vector3(80, -37, 0), sitter.LocalPosition);

        stage.Press("bed btn");

        Assert.Equal("close", stage.Shown);
        Assert.Equal((Colour.White, Grey), (Tint(stage, "open1"), Tint(stage, "open2")));
        Assert.Equal(Vector3.Zero, sitter.LocalEulerAngles);
        Assert.Equal(Vector3.Zero, sitter.LocalPosition);
        Assert.Equal(new Vector3(0.8f), sitter.LocalScale);
        // Two presses of the chair control and one of the bed control: the repeated press changes
        // no look but still sounds.
        Assert.Equal(3, stage.Sounds);
        Assert.Equal(0, stage.Log.ErrorCount);
    }

    [Theory]
    [InlineData("chair btn", "open open3", 1)]
    [InlineData("bed btn", "close", 0)]
    public void An_empty_seat_still_changes_its_look_and_stops_at_the_pose(string control, string shown, int sounds)
    {
        var stage = new PropStage();
        // Detaching the sitter leaves a0 without an occupant, while the rest of the prop stays as
        // loaded.
        stage.At("/Props/item1/a0/sitter").SetParent(null);

        stage.Press(control);

        Assert.Equal(shown, stage.Shown);
        Assert.Equal(sounds, stage.Sounds); // "bed btn" makes its sound after the pose
        // Single also fails on a second line, so the press must log exactly this one message.
        var line = Assert.Single(stage.Log.Lines);
        Assert.Equal(LogLevel.Ordinary, line.Level);
        Assert.Equal($"buttons: \"{control}\" (/Controls/{control}) pressed: nobody sits in /Props/item1/a0, so only the seat's look changes", line.Text);
        Assert.Equal(0, stage.Log.ErrorCount);
    }
}
