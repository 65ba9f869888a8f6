/*
 * Builds small scenes of boxes with RuleStage, lets time pass and reads where the bodies ended up
 * or how many contacts were counted. Positions are box centres, so a box of height 1 rests half a
 * unit above the surface below it.
 */
using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Tests.Engine.Probes;
using Xunit;
using static Airport.Tests.Engine.RuleStage;

namespace Airport.Tests.Engine;

/// <summary>How bodies move: only along the axes they are free on, and only against boxes that are there.</summary>
public class BodyRuleTests
{
    [Theory]
    [InlineData(RigidBody.FreezeY | RigidBody.FreezeRotation, true)]   // free sideways
    [InlineData(RigidBody.FreezeX | RigidBody.FreezeRotation, false)]  // held sideways
    public void A_body_placed_into_a_wall_is_pushed_out_only_along_a_free_axis(int constraints, bool pushed)
    {
        var stage = new RuleStage(scene =>
        {
            // The wall covers x from -0.5 to 0.5 and the body from 0.1 to 1.1, an overlap of 0.4.
            // Pushed clear, the body's centre lies at x = 1; without gravity nothing else moves
            // it.
            scene.AddRoot(Box("wall", Vector3.Zero, new Vector2(1, 4)));
            scene.AddRoot(Box("body", new Vector3(0.6f, 0, 0), Vector2.One, constraints, gravity: 0f));
        });

        stage.Wait(1f);

        float x = stage.Find("body").WorldPosition.X;
        if (pushed) Assert.True(x >= 0.99f, $"stayed at x {x}");
        else Assert.Equal(0.6f, x, 4);
    }

    [Theory]
    [InlineData("switched off")]
    [InlineData("destroyed")]
    [InlineData("made narrow")]
    public void A_floor_that_is_no_longer_there_holds_nothing_up(string change)
    {
        var stage = new RuleStage(scene =>
        {
            scene.AddRoot(Box("floor", new Vector3(0, -3, 0), new Vector2(10, 1)));
            // Standing at x = 2, the box is over the floor while that is 10 wide (-5 to 5), but
            // not once it is 1 wide (-0.5 to 0.5).
            scene.AddRoot(Box("box", new Vector3(2, 0, 0), Vector2.One, RigidBody.FreezeRotation));
        });
        stage.Wait(1f);
        var floor = stage.Find("floor");
        var box = stage.Find("box");
        // The floor's top is at -3 + 0.5 = -2.5, so the box rests at -2. This shows the floor held
        // it before the change.
        Assert.Equal(-2f, box.WorldPosition.Y, 1);

        switch (change)
        {
            case "switched off": floor.SetActive(false); break;
            case "destroyed": stage.Engine.Destroy(floor); break;
            default: floor.Get<BoxCollider>()!.Size = Vector2.One; break;
        }
        stage.Wait(1f);

        // Below -4 the box's top is under -3.5, where the floor's underside was, so it has fallen
        // right through that place.
        Assert.True(box.WorldPosition.Y < -4f, $"box still at {box.WorldPosition.Y}");
    }

    [Fact]
    public void A_box_landing_across_two_floors_touches_each_of_them()
    {
        var stage = new RuleStage(scene =>
        {
            // The floors cover -1 to 0 and 0 to 1, and the box -0.5 to 0.5, so it lands half on
            // each. The probes sit on the floors so that each reports its own touch.
            foreach (var (name, x) in new[] { ("left", -0.5f), ("right", 0.5f) })
            {
                var floor = Box(name, new Vector3(x, -3, 0), Vector2.One);
                floor.Add(new ContactProbe());
                scene.AddRoot(floor);
            }
            scene.AddRoot(Box("box", Vector3.Zero, Vector2.One, RigidBody.FreezeRotation));
        });

        stage.Wait(1f);

        Assert.Equal(1, stage.Find("left").Get<ContactProbe>()!.contacts);
        Assert.Equal(1, stage.Find("right").Get<ContactProbe>()!.contacts);
    }
}
