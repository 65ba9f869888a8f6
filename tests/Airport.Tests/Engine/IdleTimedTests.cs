/*
 * Runs animation players and a particle effect through rest and restart, then reads positions,
 * player time or particles after a counted number of frames. Each test builds its own RuleStage,
 * lets it idle, run out or stay switched off, and checks that a Play or a switch-on takes effect.
 * Slide and Door supply the common clip and a one-object scene for the animation tests.
 */
using Airport.Engine.Animation;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Xunit;

namespace Airport.Tests.Engine;

/// <summary>Animations, effects and sounds that rest are skipped by the frame, and pick up again as soon as they start.</summary>
public class IdleTimedTests
{
    /// <summary>
    /// The clip moves X from 0 to 6 in one second, so half a second of play gives 3, the number the
    /// door tests look for.
    /// </summary>
    static AnimationState Slide(string name = "slide", string path = ".") =>
        new(name, [new AnimationTrack(path, AnimatedProperty.X, [new Keyframe(0f, 0f), new Keyframe(1f, 6f)])], false);

    static (RuleStage stage, SceneObject door, AnimationPlayer player) Door(bool shown = true)
    {
        var stage = new RuleStage(scene =>
        {
            var door = new SceneObject("door");
            door.Add(new AnimationPlayer()).AddState(Slide());
            door.SetActive(shown);
            scene.AddRoot(door);
        });
        var door = stage.Find("door");
        return (stage, door, door.Get<AnimationPlayer>()!);
    }

    [Fact]
    public void An_animation_started_after_resting_plays_and_one_finished_plays_again()
    {
        var (stage, door, player) = Door();
        stage.Wait(1f);

        player.Play("slide");
        stage.Wait(0.5f);
        Assert.Equal(3f, door.LocalPosition.X, 3);
        // Only half a second of the clip is left, so this wait runs past its end and the next Play
        // starts from a finished state.
        stage.Wait(1f);

        player.Play("slide");
        stage.Wait(0.5f);
        Assert.Equal(3f, door.LocalPosition.X, 3);
    }

    [Fact]
    public void An_animation_plays_once_its_object_is_switched_on_and_again_once_its_player_is()
    {
        var (stage, door, player) = Door(shown: false);
        // Played while switched off, the door stays at 0, yet the request is kept: after
        // SetActive(true) it moves with no second Play.
        player.Play("slide");
        stage.Wait(0.5f);
        Assert.Equal(0f, door.LocalPosition.X, 3);

        door.SetActive(true);
        stage.Wait(0.5f);
        Assert.Equal(3f, door.LocalPosition.X, 3);

        // With a default state, re-enabling starts the clip anew: half a second later X is 3
        // again, where a clip that carried on would have reached 6.
        player.DefaultState = "slide";
        player.Enabled = false;
        stage.Wait(0.5f);
        Assert.Equal(3f, door.LocalPosition.X, 3);
        player.Enabled = true;
        stage.Wait(0.5f);
        Assert.Equal(3f, door.LocalPosition.X, 3);
    }

    [Fact]
    public void An_object_switched_on_by_an_earlier_animation_plays_in_that_same_frame()
    {
        var stage = new RuleStage(scene =>
        {
            var lamp = new SceneObject("lamp");
            lamp.Add(new AnimationPlayer()).AddState(new AnimationState("on",
                [new AnimationTrack("bulb", AnimatedProperty.Active, [new Keyframe(0f, 0f), new Keyframe(0.05f, 1f)])], false));
            var bulb = new SceneObject("bulb");
            bulb.Add(new AnimationPlayer()).AddState(Slide());
            bulb.SetParent(lamp);
            scene.AddRoot(lamp);
        });
        var bulb = stage.Find("bulb");
        var player = bulb.Get<AnimationPlayer>()!;
        stage.Find("lamp").Get<AnimationPlayer>()!.Play("on");
        player.Play("slide");
        while (!bulb.ActiveInHierarchy) stage.Engine.Frame();

        // The loop stops at the frame that switched the bulb on. One frame of player time shows it
        // was advanced in that frame; 0 would mean it joined a frame late.
        Assert.Equal(1f / 60f, player.Time, 5);
    }

    [Fact]
    public void An_effect_that_came_to_rest_emits_again_when_played()
    {
        var stage = new RuleStage(scene =>
        {
            var jar = new SceneObject("jar");
            // Emission lasts 0.1 s and a particle lives 0.2 s, so a one-second wait outlasts them
            // all.
            jar.Add(new ParticleEffect { Rate = 60f, Lifetime = 0.2f, Duration = 0.1f });
            scene.AddRoot(jar);
        });
        var fx = stage.Find("jar").Get<ParticleEffect>()!;
        fx.Play();
        stage.Wait(1f);
        Assert.Empty(fx.Particles);

        fx.Play();
        stage.Wait(0.05f);
        Assert.NotEmpty(fx.Particles);
    }
}
