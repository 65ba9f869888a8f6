/*
 * Checks the object tree's geometry and order: world placement across changes of parent, sibling
 * order, the draw list, and the conversion between Euler angles and quaternions. The tree tests
 * each load the fixture scene "engine" into an engine and pick its objects by name or position, so
 * they depend on that scene's layout. Vectors are compared through AssertNear, which allows for
 * float rounding.
 */
using System.Numerics;
using Airport.Engine.Objects;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Engine;

public class TransformTests
{
    [Fact]
    public void Reparenting_keeps_world_position_rotation_and_scale()
    {
        var engine = TestEngines.Fixture();
        engine.LoadSceneNow("engine");
        var mover = engine.Current!.AllObjects().First(o => o.Name == "Mover");
        var holder = engine.Current.AllObjects().First(o => o.Name == "Holder");
        var (position, rotation, scale) = (mover.WorldPosition, mover.WorldRotationZ, mover.WorldScale);

        mover.SetParent(holder);

        Assert.Same(holder, mover.Parent);
        AssertNear(position, mover.WorldPosition);
        Assert.Equal(rotation, mover.WorldRotationZ, 3);
        AssertNear(scale, mover.WorldScale);
        // To keep the world placement, the local values must change to make up for the holder's
        // own turn and size; these numbers follow from the placements in the fixture scene.
        AssertNear(new Vector3(0, 0, -20), mover.LocalEulerAngles);
        AssertNear(new Vector3(0.25f, 0.25f, 1f), mover.LocalScale);
    }

    [Fact]
    public void Sibling_order_decides_drawing_order()
    {
        var engine = TestEngines.Fixture();
        engine.LoadSceneNow("engine");
        var root = engine.Current!.Roots[0];
        var a = root.Children[0];
        a.SetAsLastSibling();
        // A starts at index 0; moving it last shifts the other two forward and leaves it at index
        // 2.
        Assert.Equal(new[] { "Holder", "Mover", "A" }, root.Children.Select(c => c.Name));
        Assert.Equal(2, a.SiblingIndex);
    }

    [Fact]
    public void Kept_world_placements_and_object_lists_follow_every_change()
    {
        var engine = TestEngines.Fixture();
        engine.LoadSceneNow("engine");
        var root = engine.Current!.Roots[0];
        var holder = root.Children.First(o => o.Name == "Holder");
        var mover = root.Children.First(o => o.Name == "Mover");
        mover.SetParent(holder);
        var before = mover.WorldPosition;
        // Reading twice with nothing changed must give the same value. It also means a placement
        // has been worked out before the parents change, so a stale one would show below.
        Assert.Equal(before, mover.WorldPosition);

        // The parent moves, grows and turns: the child's kept placement must follow each time.
        holder.LocalPosition += new Vector3(1, 2, 0);
        // The world offset equals the local one only while the root is neither scaled nor turned,
        // so this step must come before the root is doubled.
        AssertNear(before + new Vector3(1, 2, 0), mover.WorldPosition);
        var scale = mover.WorldScale;
        root.LocalScale *= 2;
        AssertNear(scale * 2, mover.WorldScale);
        holder.LocalEulerAngles += new Vector3(0, 0, 90);
        Assert.Equal(holder.WorldRotationZ + mover.LocalEulerAngles.Z, mover.WorldRotationZ, 2);

        // The lists walked each frame follow new children, reparenting, sibling order and destruction.
        var order = engine.DrawOrder();
        var added = new SceneObject("Added");
        added.SetParent(root);
        Assert.Contains(added, engine.DrawOrder());
        // A list already handed out must stay as it was; only a new call to DrawOrder shows the
        // added object.
        Assert.DoesNotContain(added, order);
        mover.SetParent(root);
        mover.SetAsLastSibling();
        var drawn = engine.DrawOrder().ToList();
        Assert.True(drawn.IndexOf(mover) > drawn.IndexOf(added), "the last sibling is drawn after the others");
        engine.Destroy(holder);
        Assert.DoesNotContain(holder, engine.DrawOrder());
    }

    [Theory]
    [InlineData(0, 0, -80)]
    [InlineData(0, 0, 179)]
    [InlineData(30, 0, 0)]
    [InlineData(10, 20, 30)]
    public void Euler_angles_survive_the_round_trip(float x, float y, float z)
    {
        // The angles themselves must come back, not just an equal turn: -80 returned as 280 would
        // fail.
        var back = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(new Vector3(x, y, z)));
        AssertNear(new Vector3(x, y, z), back);
    }

    /// <summary>
    /// The tolerance of 0.001 applies to the distance between the vectors, so the three axes share
    /// it.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
