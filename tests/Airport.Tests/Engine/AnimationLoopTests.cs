using Airport.Engine.Animation;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Tests.Engine.Probes;
using Xunit;

namespace Airport.Tests.Engine;

/// <summary>A playing state shows on every frame what its keys give at the time within its round, however the frames fall.</summary>
public class AnimationLoopTests
{
    // A bob with a jump (two keys at one time), a blinking lid and a fading picture, of different lengths.
    static readonly AnimationState Bob = new("bob",
    [
        new AnimationTrack(".", AnimatedProperty.Y, [new(0f, 0f), new(0.3f, 2f), new(0.3f, 5f), new(1.1f, -1f), new(1.7f, 4f)]),
        new AnimationTrack("lid", AnimatedProperty.Active, [new(0f, 0f), new(0.2f, 1f), new(0.9f, 0f)]),
        new AnimationTrack(".", AnimatedProperty.Alpha, [new(0.1f, 1f), new(0.8f, 0.2f), new(1.3f, 1f)]),
    ], loop: true);

    static readonly AnimationState Sway = new("sway",
        [new AnimationTrack(".", AnimatedProperty.Y, [new(0f, 3f), new(0.45f, -3f), new(0.9f, 3f)])], loop: true);

    // As long as Bob, so the player keeps its track list for it.
    static readonly AnimationState Hop = new("hop",
    [
        new AnimationTrack(".", AnimatedProperty.Y, [new(0f, 7f), new(0.5f, 9f)]),
        new AnimationTrack("lid", AnimatedProperty.Active, [new(0f, 1f)]),
        new AnimationTrack(".", AnimatedProperty.Alpha, [new(0f, 0.5f), new(1f, 0.9f)]),
    ], loop: true);

    // The lid, once switched on, can start the hop from a script of its own.
    static (SceneObject balloon, SceneObject lid, AnimationPlayer player) Balloon(bool lidStartsHop = false)
    {
        var stage = new RuleStage(scene =>
        {
            var balloon = new SceneObject("balloon");
            balloon.Add(new Picture());
            var lid = new SceneObject("lid");
            lid.SetParent(balloon);
            if (lidStartsHop)
            {
                lid.SetActive(false);
                lid.Add(new StateSwitchProbe { state = "hop" });
            }
            var player = balloon.Add(new AnimationPlayer());
            foreach (var state in new[] { Bob, Sway, Hop }) player.AddState(state);
            scene.AddRoot(balloon);
        });
        var balloon = stage.Find("balloon");
        return (balloon, stage.Find("lid"), balloon.Get<AnimationPlayer>()!);
    }

    // What the object must show: each track sampled afresh at the time modulo the round.
    static void AssertShowsItsKeys(SceneObject balloon, SceneObject lid, AnimationPlayer player)
    {
        var state = player.Current!;
        float t = player.Time % state.Length;
        foreach (var track in state.Tracks)
        {
            float expected = track.Sample(t);
            switch (track.Property)
            {
                case AnimatedProperty.Y: Assert.Equal(expected, balloon.LocalPosition.Y); break;
                case AnimatedProperty.Active: Assert.Equal(expected >= 0.5f, lid.ActiveSelf); break;
                case AnimatedProperty.Alpha: Assert.Equal(expected, balloon.Get<Picture>()!.Tint.A); break;
            }
        }
    }

    [Theory]
    [InlineData(1f / 60)]
    [InlineData(0.37f)]
    [InlineData(2.5f)] // more than a round in one frame
    [InlineData(0.001f)]
    public void A_loop_shows_its_keys_frame_by_frame_across_many_rounds(float dt)
    {
        var (balloon, lid, player) = Balloon();
        player.Play("bob");
        for (int frame = 0; frame < 2000; frame++)
        {
            player.Advance(dt);
            AssertShowsItsKeys(balloon, lid, player);
        }
    }

    [Fact]
    public void A_state_started_again_or_changed_mid_round_shows_its_own_keys_from_its_beginning()
    {
        var (balloon, lid, player) = Balloon();
        float[] steps = [0.05f, 1f / 60, 0.4f, 0.013f];
        string[] plays = ["bob", "bob", "sway", "bob", "sway", "sway"];
        for (int p = 0; p < plays.Length; p++)
        {
            player.Play(plays[p]);
            AssertShowsItsKeys(balloon, lid, player);
            for (int frame = 0; frame < 30 + 17 * p; frame++)
            {
                player.Advance(steps[(frame + p) % steps.Length]);
                AssertShowsItsKeys(balloon, lid, player);
            }
        }
    }

    [Fact]
    public void A_state_started_by_a_switch_of_its_own_frame_shows_its_beginning_not_the_rest_of_the_old_frame()
    {
        var (balloon, lid, player) = Balloon(lidStartsHop: true);
        player.Play("bob");
        while (player.Current != Hop) player.Advance(1f / 60);

        Assert.Equal(0f, player.Time);
        AssertShowsItsKeys(balloon, lid, player);
        player.Advance(1f / 60);
        AssertShowsItsKeys(balloon, lid, player);
    }
}
