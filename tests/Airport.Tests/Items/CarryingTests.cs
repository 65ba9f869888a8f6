/*
 * Loads a stage, drags a person who holds a cup and drops that person onto a chair, checking at
 * each stop that parents, positions and drawing order still agree.
 */
using System.Numerics;
using Airport.Tests.Characters;
using Xunit;

namespace Airport.Tests.Items;

public class CarryingTests
{
    [Fact]
    public void A_cup_in_a_hand_goes_with_its_person_through_a_drag_and_onto_a_seat()
    {
        var stage = CharacterStage.Load("carrying");
        var boy = stage.Person("Boy1");
        var seat = stage.Place("chair7");

        stage.DragTo(boy, -2f, 1f);
        var hand = stage.At("/Canvas/drag layer/Boy1/handcol1");
        Assert.Equal(hand.WorldPosition, stage.At("/Canvas/drag layer/Boy1/handcol1/cup").WorldPosition);
        stage.Release();
        stage.DropOnto(boy, seat);

        Assert.Same(seat, boy.Parent);
        Assert.Equal(Vector3.Zero, boy.LocalPosition);
        var cup = stage.At("/Canvas/places/chair7/Boy1/handcol1/cup");
        Assert.Equal(Vector3.Zero, cup.LocalPosition);
        // The hand's offset is scaled by 0.8 and by 0.009375 world units: 60 gives 0.45 to the
        // right and -20 gives 0.15 down.
        Assert.Equal(seat.WorldPosition + new Vector3(60, -20, 0) * 0.8f * 0.009375f, cup.WorldPosition);
        // The hand comes after the poses, so what it holds is drawn over the person.
        Assert.True(cup.Parent!.SiblingIndex > stage.At("/Canvas/places/chair7/Boy1/sitting").SiblingIndex);
    }
}
