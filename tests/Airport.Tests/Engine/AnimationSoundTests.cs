/*
 * Plays a two-cue animation on a stage built in code and checks which sounds the object's
 * AudioSource started. Stage builds the "clock" object, each test calls Play and lets time run
 * with Wait, and the Started list is then compared in order.
 */
using Airport.Engine.Animation;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Sound;
using Xunit;

namespace Airport.Tests.Engine;

/// <summary>An animation state starts its sounds as its time passes them, on every round of a loop.</summary>
public class AnimationSoundTests
{
    static readonly SoundClip Tick = new("tick", 0.1f, false), Tock = new("tock", 0.1f, false);

    static RuleStage Stage(bool loop, bool active = true) => new(scene =>
    {
        var clock = new SceneObject("clock", active);
        var player = clock.Add(new AnimationPlayer());
        var sway = new AnimationTrack(".", AnimatedProperty.X, [new Keyframe(0f, 0f), new Keyframe(1f, 0f)]); // a round of 1 s
        // The cues sit at 0 s and 0.5 s of a 1 s round, so a loop passes them at 0, 0.5, 1, 1.5
        // and 2 s.
        player.AddState(new AnimationState("swing", [sway], loop, [new SoundCue(0f, Tick), new SoundCue(0.5f, Tock)]));
        clock.Add(new AudioSource());
        scene.AddRoot(clock);
    });

    [Theory]
    [InlineData(false, new[] { "tick", "tock" })]
    [InlineData(true, new[] { "tick", "tock", "tick", "tock", "tick" })]  // a tick at each turn of the round
    public void Sounds_start_once_as_the_time_passes_them(bool loop, string[] heard)
    {
        var stage = Stage(loop);
        var clock = stage.Find("clock");
        clock.Get<AnimationPlayer>()!.Play("swing");

        // The extra 0.02 s carries the time just past the second turn at 2 s, which gives the
        // looping case its fifth sound.
        stage.Wait(2.02f);

        Assert.Equal(heard, clock.Get<AudioSource>()!.Started);
    }

    [Fact]
    public void An_inactive_object_makes_no_sound_and_starts_from_where_it_was_once_shown()
    {
        var stage = Stage(loop: false, active: false);
        var clock = stage.Find("clock");
        clock.Get<AnimationPlayer>()!.Play("swing");
        stage.Wait(1f);
        Assert.Empty(clock.Get<AudioSource>()!.Started);

        clock.SetActive(true);
        stage.Wait(1f);

        // Hearing the tock means the time stood before 0.5 s while the clock was hidden; the tick
        // at 0 is not made up afterwards.
        Assert.Equal(["tock"], clock.Get<AudioSource>()!.Started);
    }
}
