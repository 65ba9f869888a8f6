/*
 * Asks a player for a state it does not have, half-way through one it does, and checks that the
 * running state is undisturbed. The stage's log must hold one line for the two requests.
 */
using Airport.Engine.Animation;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Xunit;

namespace Airport.Tests.Engine;

public class AnimationStateTests
{
    [Fact]
    public void A_state_the_player_lacks_is_said_once_and_leaves_the_object_as_it_was()
    {
        var stage = new RuleStage(scene =>
        {
            var door = new SceneObject("door");
            var player = door.Add(new AnimationPlayer());
            player.AddState(new AnimationState("open", [new AnimationTrack(".", AnimatedProperty.X, [new Keyframe(0f, 0f), new Keyframe(1f, 5f)])], false));
            scene.AddRoot(door);
        });
        var door = stage.Find("door");
        var player = door.Get<AnimationPlayer>()!;
        player.Play("open");
        stage.Wait(0.5f);
        // No time passes between this snapshot and the comparison, so state, time and position can
        // be compared exactly.
        var before = (player.Current, player.Time, door.LocalPosition);

        player.Play("planedoor1");
        player.Play("planedoor1");

        Assert.Equal(before, (player.Current, player.Time, door.LocalPosition));
        var error = Assert.Single(stage.Log.Lines);
        Assert.Equal("rules: /door: there is no animation state \"planedoor1\"; the object stays as it is", error.Text);
        // Half a second before the bad requests and half after make up the 1 s track, whose last
        // key is X = 5.
        stage.Wait(0.5f);
        Assert.Equal(5f, door.LocalPosition.X, 3); // and it plays on
    }
}
