/*
 * Settles a box on a floor, makes one change from the object side, and checks where the box comes
 * to rest. Each row of Changes holds a description, the change itself and the expected x and y of
 * the box's centre. The single test loads the fixture place afresh for every row, runs it until
 * the box lies still, applies the change and runs on. A change that failed to reach the physics
 * would leave the box at its old height or drop it to the wrong one.
 */
using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Engine;

/// <summary>
/// The physics reads a body again only when its object side changed; every way of changing it must still
/// reach the body. The box rests on the floor (top at -2.5); the ground's top is at -7.5.
/// </summary>
public class BodySyncTests
{
    static SceneObject Find(GameEngine engine, string name) => engine.Current!.AllObjects().First(o => o.Name == name);

    static void Frames(GameEngine engine, int count)
    {
        for (int i = 0; i < count; i++) engine.Frame();
    }

    /// <summary>
    /// The box is one unit high, so its centre rests 0.5 above whatever carries it: -2 on the
    /// untouched floor, -7 on the ground. With the floor's centre at -5 its top is -4.5 and the box
    /// ends at -4. Doubling the stage's height puts the centre at -6 and the top at -5, giving
    /// -4.5. A collider 3 high around -3 tops out at -1.5, giving -1.
    /// </summary>
    public static TheoryData<string, Action<GameEngine>, float, float> Changes => new()
    {
        { "the floor teleported by a script", e => Find(e, "floor").WorldPosition = new(0, -5, 0), 0f, -4f },
        { "the floor moved with its parent", e => Find(e, "stage").LocalPosition = new(0, -2, 0), 0f, -4f },
        { "the floor scaled with its parent", e => Find(e, "stage").LocalScale = new(1, 2, 1), 0f, -4.5f },
        { "the floor's box made taller", e => Find(e, "floor").Get<BoxCollider>()!.Size = new(10, 3), 0f, -1f },
        { "the floor's box shifted", e => Find(e, "floor").Get<BoxCollider>()!.Offset = new(0, -2), 0f, -4f },
        { "the floor's box switched off", e => Find(e, "floor").Get<BoxCollider>()!.Enabled = false, 0f, -7f },
        { "the floor switched off", e => Find(e, "floor").SetActive(false), 0f, -7f },
        { "the floor's parent switched off", e => Find(e, "stage").SetActive(false), 0f, -7f },
        { "the floor destroyed", e => e.Destroy(Find(e, "floor")), 0f, -7f },
        { "the floor moved while off, then on again", e =>
            {
                var floor = Find(e, "floor");
                floor.SetActive(false);
                // A frame has to pass while the floor is off, so that the physics sees it gone;
                // the move then happens with no active body to carry it, and must be picked up on
                // switching on.
                e.Frame();
                floor.WorldPosition = new(0, -5, 0);
                e.Frame();
                floor.SetActive(true);
            }, 0f, -4f },
        { "the floor's box resized while off, then on again", e =>
            {
                var box = Find(e, "floor").Get<BoxCollider>()!;
                box.Enabled = false;
                e.Frame();
                box.Size = new(10, 3);
                // The new top at -1.5 lies above the box's underside, so the box has to be pushed
                // up out of the floor to reach -1.
                box.Enabled = true;
            }, 0f, -1f },
        { "the box dragged aside", e => Find(e, "box").WorldPosition = new(3, 0, 0), 3f, -2f },
        { "the box switched off, moved and on again", e =>
            {
                var box = Find(e, "box");
                box.SetActive(false);
                e.Frame();
                // Moved back up to height 0 while inactive, the box must fall from there and land
                // at x 3, not resume at its old place.
                box.WorldPosition = new(3, 0, 0);
                e.Frame();
                box.SetActive(true);
            }, 3f, -2f },
        { "the box made kinematic over no floor", e =>
            {
                Find(e, "box").Get<RigidBody>()!.BodyType = 1;
                // Taking the floor away is what makes the row tell: a body still treated as
                // dynamic would drop to -7.
                Find(e, "floor").Get<BoxCollider>()!.Enabled = false;
            }, 0f, -2f },
        { "the box made kinematic over no floor, then dynamic again", e =>
            {
                var body = Find(e, "box").Get<RigidBody>()!;
                body.BodyType = 1;
                Find(e, "floor").Get<BoxCollider>()!.Enabled = false;
                // Half a second as kinematic comes first, so the fall to the ground proves that
                // the second switch was read too.
                Frames(e, 30);
                body.BodyType = 0;
            }, 0f, -7f },
        { "the box frozen in place over no floor", e =>
            {
                Find(e, "box").Get<RigidBody>()!.Constraints = RigidBody.FreezeX | RigidBody.FreezeY;
                Find(e, "floor").Get<BoxCollider>()!.Enabled = false;
            }, 0f, -2f },
        { "the stage moved, kept across places in the same frame, then moved again there", e =>
            {
                var stage = Find(e, "stage");
                stage.LocalPosition = new(0, -1, 0);
                // The stage is moved both before and after it is handed over to be kept, and the
                // last move must count: the floor's centre ends at -3 - 2 = -5.
                e.KeepAcrossScenes(stage);
                e.Frame();
                stage.LocalPosition = new(0, -2, 0);
            }, 0f, -4f },
        { "the place loaded again after the floor moved", e =>
            {
                Find(e, "floor").WorldPosition = new(0, -5, 0);
                e.Frame();
                // Loading builds the place anew with the floor where it began, so the earlier move
                // must leave no trace and the box settles at -2 again.
                e.LoadSceneNow("sync");
            }, 0f, -2f },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_on_the_object_side_reaches_its_body(string change, Action<GameEngine> make, float x, float y)
    {
        var engine = TestEngines.Fixture();
        engine.LoadSceneNow("sync");
        Frames(engine, 60);
        // A check on the starting point: without the box at rest on the floor, the expected
        // heights would mean nothing.
        Assert.Equal(-2f, Find(engine, "box").WorldPosition.Y, 1);

        make(engine);
        Frames(engine, 120);

        // The box is looked up again because a row that reloads the place replaces the object
        // found earlier.
        var box = Find(engine, "box").WorldPosition;
        Assert.True(MathF.Abs(box.X - x) < 0.05f && MathF.Abs(box.Y - y) < 0.05f, $"{change}: the box is at {box}");
    }
}
