/*
 * Checks the drag cycle of a person: taking hold, moving, letting go, and what a move does to the
 * places around it. Grab, MoveFinger and Release each queue one pointer event and run one frame,
 * so a test can look at the state between steps. The first move does the work: it lifts the person
 * to the drag layer, resets body and pose, and reopens empty places; the release hands the person
 * back to the scene layer and to gravity.
 */
using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Xunit;
using static Airport.Tests.Characters.CharacterStage;

namespace Airport.Tests.Characters;

public class CharacterDragTests
{
    /// <summary>
    /// The pointer is clamped to x from -9 to 9 and y from -3.4 to 3.5. A pointer at (-12, 0) gives
    /// (-9, 0), and one at y 3.45 is left alone because it is inside the upper bound.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 2f, 1f)]
    [InlineData(-12f, 0f, -9f, 0f)]
    [InlineData(12f, 0f, 9f, 0f)]
    [InlineData(0f, 5f, 0f, 3.5f)]
    [InlineData(0f, -5f, 0f, -3.4f)]
    [InlineData(0f, -3.45f, 0f, -3.4f)]   // the lower bound is -3.4, not -3.5
    [InlineData(0f, 3.45f, 0f, 3.45f)]
    [InlineData(-8.9f, -3.39f, -8.9f, -3.39f)]
    public void A_drag_move_puts_the_person_at_the_pointer_within_the_play_area(float pointerX, float pointerY, float x, float y)
    {
        var stage = Load();
        var boy = stage.Person("Boy1");
        // Starts from a different body type so that the check for 0 below proves the drag sets it.
        Body(boy).BodyType = 1;

        stage.DragTo(boy, pointerX, pointerY);

        Assert.Equal(x, boy.WorldPosition.X, 3);
        Assert.Equal(y, boy.WorldPosition.Y, 3);
        Assert.Equal(0f, boy.WorldPosition.Z, 3);
        Assert.Same(stage.DragLayer, boy.Parent);
        Assert.Equal(new Vector3(0.8f), boy.LocalScale);
        Assert.False(Collider(boy).Enabled);
        Assert.Equal(0f, Body(boy).GravityScale);
        Assert.Equal(0, Body(boy).BodyType);
        Assert.Equal(RigidBody.FreezeRotation, Body(boy).Constraints);
        Assert.True(stage.At("/Canvas/drag layer/Boy1/stand").ActiveSelf);
        Assert.False(stage.At("/Canvas/drag layer/Boy1/sitting").ActiveSelf);
    }

    [Fact]
    public void Taking_hold_changes_nothing_and_letting_go_drops_the_person_to_fall_until_something_stops_it()
    {
        var stage = Load();
        var boy = stage.Person("Boy1");
        var start = boy.WorldPosition;

        stage.Grab(boy);
        Assert.Equal(start, boy.WorldPosition);
        Assert.Same(stage.SceneLayer, boy.Parent);
        // Holding alone does not unfreeze the body; that waits for the first move.
        Assert.Equal(7, Body(boy).Constraints);

        stage.MoveFinger(8f, 1f);
        stage.Release();
        Assert.Same(stage.SceneLayer, boy.Parent);
        Assert.True(Collider(boy).Enabled);
        Assert.Equal(1f, Body(boy).GravityScale);
        Assert.Equal(RigidBody.FreezeRotation, Body(boy).Constraints);

        stage.Wait(2);
        // (20 + 80) * 0.009375 is 0.9375 world units above the floor's position, the height at
        // which a person standing on it comes to rest.
        float standingOnFloor = stage.At("/Canvas/floor").WorldPosition.Y + (20 + 80) * 0.009375f;
        Assert.InRange(boy.WorldPosition.Y, standingOnFloor - 0.05f, standingOnFloor + 0.05f); // not snapped anywhere
        Assert.Equal(8f, boy.WorldPosition.X, 3);
        Assert.Same(stage.SceneLayer, boy.Parent);
    }

    [Theory]
    [InlineData("chair7")]
    [InlineData("Chair2")]
    [InlineData("studio")]
    [InlineData("hover board1")]
    [InlineData("stand")]
    public void Dragging_a_placed_person_again_frees_its_place_in_the_same_move(string placeName)
    {
        var stage = Load();
        var boy = stage.Person("Boy1");
        var place = stage.Place(placeName);
        stage.DropOnto(boy, place);
        Assert.Same(place, boy.Parent);
        Assert.False(Collider(place).Enabled);

        // One move has to do both steps in order: the person leaves the place first, and then the
        // place is found empty. The other way round, the person would still count as its child and
        // keep it closed.
        stage.DragTo(boy, 0, 2);

        Assert.True(Collider(place).Enabled);
        Assert.Same(stage.DragLayer, boy.Parent);
        Assert.False(stage.Place("photo").ActiveSelf);
        Assert.True(stage.At("/Canvas/drag layer/Boy1/stand").ActiveSelf);
        Assert.False(stage.At("/Canvas/drag layer/Boy1/sitting").ActiveSelf);
    }

    [Fact]
    public void A_drag_reopens_every_free_place_the_person_knows_and_only_those()
    {
        var stage = Load();
        var boy = stage.Script("Boy1");
        // The list comes from the person's own fields, because a drag reopens the places its
        // script refers to.
        var places = boy.chair.Concat(new[] { boy.studio, boy.hover1, boy.hover2, boy.hover3, boy.scaner }).ToList();
        foreach (var place in places) Collider(place).Enabled = false;
        var held = boy.studio;
        // The prop makes the studio count as taken, so it must be the one place in the list that
        // stays closed.
        new SceneObject("prop").SetParent(held);
        boy.photo.SetActive(true);

        stage.DragTo(stage.Person("Boy1"), 0, 2);

        // Compares the whole sequence in order: true for each place except the held studio.
        Assert.Equal(places.Select(p => p != held), places.Select(p => Collider(p).Enabled));
        Assert.True(boy.photo.ActiveSelf); // the studio is still taken
    }

    [Fact]
    public void A_person_lying_in_a_bed_stands_up_straight_when_dragged()
    {
        var stage = Load();
        // Switching the forms turns Chair2 into a bed, which is how the boy comes to lie at -80
        // degrees.
        stage.At("/Canvas/forms/CHAIR").SetActive(false);
        stage.At("/Canvas/forms/BED").SetActive(true);
        var boy = stage.Person("Boy1");
        stage.DropOnto(boy, stage.Place("Chair2"));
        Assert.Equal(-80f, boy.LocalEulerAngles.Z, 3);

        stage.DragTo(boy, 0, 2);

        Assert.Equal(Vector3.Zero, boy.LocalEulerAngles);
        // The world rotation is checked as well, since a turned parent could tilt a person whose
        // local angles are zero.
        Assert.Equal(0f, boy.WorldRotationZ, 3);
    }
}
