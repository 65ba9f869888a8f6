/*
 * Runs the "physics" and "riders" fixture scenes for a fixed number of frames and checks where
 * bodies rest and what they touched. Run loads the scene and lets time pass, Find looks an object
 * up by name, and ContactProbe scripts supply the touches. Resting heights follow from box
 * centres: the top of the lower box plus half the height of the upper one.
 */
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Tests.Engine.Probes;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Engine;

public class PhysicsTests
{
    static GameEngine Run(float seconds)
    {
        var engine = TestEngines.Fixture();
        engine.LoadSceneNow("physics");
        // A second is 60 frames, so Run(3) gives 180 and Run(0.5f) gives 30.
        for (int i = 0; i < seconds * 60; i++) engine.Frame();
        return engine;
    }

    static SceneObject Find(GameEngine engine, string name) => engine.Current!.AllObjects().First(o => o.Name == name);

    [Fact]
    public void A_falling_body_lands_on_a_box_and_touches_it_once()
    {
        var engine = Run(3);
        var box = Find(engine, "box");
        Assert.Equal(-2f, box.WorldPosition.Y, 1);
        Assert.Equal(0f, box.WorldPosition.X, 2);
        Assert.Equal(1, box.Get<ContactProbe>()!.contacts);
        Assert.Equal("floor", box.Get<ContactProbe>()!.last);
    }

    [Fact]
    public void A_box_that_grows_or_is_resized_holds_what_rests_on_it_at_its_new_top()
    {
        var engine = Run(3);
        var floor = Find(engine, "floor");
        var box = Find(engine, "box");

        floor.LocalScale = new System.Numerics.Vector3(1, 3, 1);   // grows about its centre: top from -2.5 to -1.5
        for (int i = 0; i < 60; i++) engine.Frame();
        // The new top at -1.5 plus half the box's height gives -1. The box is carried up with the
        // floor, and its touch count stays at 1.
        Assert.Equal(-1f, box.WorldPosition.Y, 1);
        Assert.Equal(1, box.Get<ContactProbe>()!.contacts);

        // The scale goes back first, so that the size alone decides the next top: -3 + 2 / 2 = -2,
        // and the box settles at -1.5.
        floor.LocalScale = System.Numerics.Vector3.One;
        floor.Get<Airport.Engine.Components.BoxCollider>()!.Size = new(10, 2);   // a top of -2
        for (int i = 0; i < 60; i++) engine.Frame();
        Assert.Equal(-1.5f, box.WorldPosition.Y, 1);
    }

    [Fact]
    public void An_ignored_pair_passes_through()
    {
        var engine = Run(3);
        var ghost = Find(engine, "ghost");
        Assert.True(ghost.WorldPosition.Y < -10f, $"ghost stopped at {ghost.WorldPosition.Y}");
        // The ghost does meet the floor once: its probe asks for the pair to be ignored only from
        // inside that first contact, and then it falls on.
        Assert.Equal(1, ghost.Get<ContactProbe>()!.contacts);
        // One touch from the box and one from the ghost.
        Assert.Equal(2, Find(engine, "floor").Get<ContactProbe>()!.contacts);
    }

    [Theory]
    [InlineData("kinematic", 2f)]   // kinematic bodies do not fall
    [InlineData("frozen", 2f)]      // x and y frozen
    [InlineData("slide only", 2f)]  // y frozen: gravity cannot move it
    public void Constrained_bodies_stay_where_they_are(string name, float y)
    {
        var engine = Run(2);
        // Two seconds of free fall would carry a body far from 2, so three decimals are enough to
        // show that it is held.
        Assert.Equal(y, Find(engine, name).WorldPosition.Y, 3);
    }

    [Fact]
    public void A_body_frozen_in_place_still_touches_boxes_and_carries_what_lands_on_it()
    {
        var engine = Run(3);
        Assert.Equal("frozen", Find(engine, "pad").Get<ContactProbe>()!.last);
        var faller = Find(engine, "faller");
        Assert.Equal("frozen", faller.Get<ContactProbe>()!.last);
        // The faller rests one unit above the centre of the frozen body, which must itself stay at
        // exactly 2.
        Assert.Equal(3f, faller.WorldPosition.Y, 1);
        Assert.Equal(new System.Numerics.Vector3(-4.5f, 2f, 0f), Find(engine, "frozen").WorldPosition);
    }

    [Fact]
    public void A_disabled_collider_touches_nothing()
    {
        var engine = Run(3);
        Assert.True(Find(engine, "no collider").WorldPosition.Y < -10f);
    }

    [Fact]
    public void A_frozen_body_follows_its_object_when_moved()
    {
        var engine = Run(0.5f);
        var frozen = Find(engine, "frozen");
        // Freezing stops the physics from moving the body, not code that sets its position. The
        // frames after this would show it being pulled back to its old place.
        frozen.WorldPosition = new System.Numerics.Vector3(-4.5f, 0f, 0f);
        for (int i = 0; i < 30; i++) engine.Frame();
        Assert.Equal(0f, frozen.WorldPosition.Y, 3);
    }

    [Fact]
    public void A_hand_rides_on_its_carrier_and_hears_its_own_touches_without_pushing_anything()
    {
        var engine = TestEngines.Fixture();
        engine.LoadSceneNow("riders");
        var carrier = Find(engine, "carrier");
        var start = carrier.WorldPosition;
        for (int i = 0; i < 120; i++) engine.Frame();

        // The carrier stands on the floor undisturbed by the hand inside its own box.
        Assert.Equal(-1.5f, carrier.WorldPosition.Y, 1);
        // Had the hand pushed its carrier, the carrier would have slid sideways from where it
        // started.
        Assert.Equal(start.X, carrier.WorldPosition.X, 4);
        // The cup touched the hand, and the hand heard it; the carrier heard only the floor.
        Assert.Equal(new[] { "handcol1", "floor" }, Find(engine, "cup").Get<ContactProbe>()!.seen);
        Assert.Equal("cup", Find(engine, "handcol1").Get<ContactProbe>()!.last);
        Assert.Equal(new[] { "floor" }, carrier.Get<ContactProbe>()!.seen);

        // Moving the carrier moves the hand with it.
        carrier.WorldPosition = new System.Numerics.Vector3(3f, -1.5f, 0f);
        // The hand is read after a frame has run with the carrier in its new place.
        engine.Frame();
        // The hand keeps its offset of 0.7 from the carrier: 3 + 0.7 = 3.7.
        Assert.Equal(3.7f, Find(engine, "handcol1").WorldPosition.X, 3);
    }
}
