/*
 * Counts the touches reported for a box and a floor when something disturbs the pair. Build lays
 * out a floor, a box above its middle and a neighbour further along, each with a ContactProbe.
 * Both tests let the box land, call Interrupt to make a change, and later call the action it
 * returned to put things back. One also lifts the box, which must add exactly one touch; the other
 * leaves it lying, which must add none.
 */
using System.Numerics;
using Airport.Ads.Simulated;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Engine.Scenes;
using Airport.Tests.Engine.Probes;
using Airport.Tests.Scenarios;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Engine;

/// <summary>
/// A box resting on a floor is interrupted (its collider or the floor's is reshaped, resized, switched off,
/// or a body touching the floor is destroyed), then lifted and dropped again: that drop is one new touch.
/// </summary>
public class ContactPairTests
{
    /// <summary>
    /// Five changes on two sides give ten cases. For the destroyed neighbour the side makes no
    /// difference, since Interrupt ignores its target there.
    /// </summary>
    public static TheoryData<string, string> Interruptions()
    {
        var data = new TheoryData<string, string>();
        foreach (var change in new[] { "reshape", "resize", "disable collider", "deactivate", "destroy neighbour" })
            foreach (var side in new[] { "box", "floor" })
                data.Add(change, side);
        return data;
    }

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void After_an_interruption_the_next_touch_of_the_pair_is_delivered_exactly_once(string change, string side)
    {
        var engine = Load();
        var box = Find(engine, "box");
        Frames(engine, 90);
        // The first landing must have been counted once already, or the later total of 2 would not
        // stand for one new touch.
        Assert.Equal(1, box.Get<ContactProbe>()!.contacts);

        // Lifted in the same frame as the change, as a person picked up off a seat changes pose.
        var undo = Interrupt(engine, change, Find(engine, side));
        box.WorldPosition = new Vector3(0, 1, 0);
        // One frame runs with the change in force and the box in the air, so the physics meets
        // both before the change is undone.
        Frames(engine, 1);
        undo();
        Frames(engine, 90);

        Assert.Equal(-2f, box.WorldPosition.Y, 1);
        // One for the first landing and one for the drop: 1 would mean the new touch was lost, 3
        // that it was told twice.
        Assert.Equal(2, box.Get<ContactProbe>()!.contacts);
    }

    [Theory]
    [InlineData("reshape", "box")]
    [InlineData("resize", "box")]
    [InlineData("reshape", "floor")]
    [InlineData("resize", "floor")]
    public void A_reshape_while_resting_is_the_same_touch_going_on(string change, string side)
    {
        var engine = Load();
        Frames(engine, 90);
        // Time passes both after the change and after its undoing, since either step could wrongly
        // be taken for a new touch.
        var undo = Interrupt(engine, change, Find(engine, side));
        Frames(engine, 30);
        undo();
        Frames(engine, 30);
        Assert.Equal(1, Find(engine, "box").Get<ContactProbe>()!.contacts);
    }

    /// <summary>Makes the change and returns what puts it back (nothing, for a destroyed neighbour).</summary>
    static Action Interrupt(GameEngine engine, string change, SceneObject target)
    {
        var collider = target.Get<BoxCollider>()!;
        // The size is kept before the change so that the returned action can restore it.
        var size = collider.Size;
        switch (change)
        {
            case "reshape":
                // Only the width grows, the floor's from 10 to 12 or the box's from 1 to 1.2. The
                // heights stay, so a resting box neither lifts off nor sinks in.
                collider.Size = size * new Vector2(1.2f, 1f);
                return () => collider.Size = size;
            case "resize":
                // The same widening, but through the object's scale, leaving the collider's own
                // size alone. Undoing it sets the scale to one, which fits because Body gives its
                // objects no other scale.
                target.LocalScale = new Vector3(1.2f, 1f, 1f);
                return () => target.LocalScale = Vector3.One;
            case "disable collider":
                collider.Enabled = false;
                return () => collider.Enabled = true;
            case "deactivate":
                target.SetActive(false);
                return () => target.SetActive(true);
            default:
                // The neighbour shares the floor with the box but not its place: it spans x 2.5 to
                // 3.5, the box -0.5 to 0.5. Its going must not disturb the box's own pair.
                engine.Destroy(Find(engine, "neighbour"));
                return () => { };
        }
    }

    static GameEngine Load()
    {
        var engine = new GameEngine(new EngineOptions { Ads = SimulatedAdPlatform.With(), Scenes = new CodeScenes(new Dictionary<string, Func<Scene>> { ["floor"] = Build }) });
        engine.LoadSceneNow("floor");
        return engine;
    }

    static Scene Build()
    {
        var scene = new Scene("floor");
        // The floor's top is at -3 + 0.5 = -2.5, so a box one unit high comes to rest at -2.
        var floor = Body("floor", new Vector3(0, -3, 0), new Vector2(10, 1), dynamic: false);
        scene.AddRoot(floor);
        scene.AddRoot(Body("box", new Vector3(0, 0, 0), Vector2.One, dynamic: true));
        scene.AddRoot(Body("neighbour", new Vector3(3, 0, 0), Vector2.One, dynamic: true));
        return scene;
    }

    static SceneObject Body(string name, Vector3 at, Vector2 size, bool dynamic)
    {
        var o = new SceneObject(name) { LocalPosition = at };
        o.Add(new BoxCollider { Size = size });
        // Without a RigidBody the floor is a collider alone and does not fall.
        if (dynamic) o.Add(new RigidBody());
        o.Add(new ContactProbe());
        return o;
    }

    static SceneObject Find(GameEngine engine, string name) => engine.Current!.AllObjects().First(o => o.Name == name);

    static void Frames(GameEngine engine, int count)
    {
        for (int i = 0; i < count; i++) engine.Frame();
    }
}
