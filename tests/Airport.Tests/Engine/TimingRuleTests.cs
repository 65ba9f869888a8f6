/*
 * Takes one object with a probe, a sound and a particle effect through simulated time and checks
 * what has happened at chosen moments. Time passes only as the stage runs frames, sixty to a
 * second, so the results do not hang on the real clock.
 */
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Sound;
using Airport.Tests.Engine.Probes;
using Xunit;

namespace Airport.Tests.Engine;

/// <summary>What runs with time: delayed calls in due order, routine steps at their waits, sounds and sparkles.</summary>
public class TimingRuleTests
{
    static RuleStage Stage() => new(scene =>
    {
        var clock = new SceneObject("clock");
        clock.Add(new OrderProbe());
        clock.Add(new AudioSource { Clip = new SoundClip("ding", 0.5f, false) });
        clock.Add(new ParticleEffect { Duration = 0.5f, Rate = 60f, Lifetime = 0.3f });
        scene.AddRoot(clock);
    });

    [Fact]
    public void Delayed_calls_due_in_one_frame_run_in_due_order_then_in_the_order_they_were_asked_for()
    {
        var stage = Stage();
        var probe = stage.Find("clock").Get<OrderProbe>()!;
        // Waiting 0.2 seconds runs 12 frames, and the 13th reaches about 0.217, so all three calls
        // fall due in that one. "First" leads because 0.205 is before 0.21; "Second" precedes
        // "Third" because it was asked for earlier.
        probe.Later("Second", 0.21f);
        probe.Later("First", 0.205f);
        probe.Later("Third", 0.21f);

        stage.Wait(0.2f);
        Assert.Empty(probe.ran);
        stage.Engine.Frame();

        Assert.Equal(["First", "Second", "Third"], probe.ran);
    }

    [Fact]
    public void A_routine_runs_each_step_once_after_its_wait_and_then_is_gone()
    {
        var stage = Stage();
        var probe = stage.Find("clock").Get<OrderProbe>()!;
        probe.Walk();
        // The first step runs inside Walk itself, before any frame. The checks below then stand at
        // 0.4, 0.6 and 2.1 seconds in total.
        Assert.Equal(["step 1"], probe.ran);

        stage.Wait(0.4f);
        Assert.Equal(["step 1"], probe.ran);
        stage.Wait(0.2f);
        Assert.Equal(["step 1", "step 2"], probe.ran);
        stage.Wait(1.5f);

        Assert.Equal(["step 1", "step 2", "step 3"], probe.ran);
        Assert.Equal(0, stage.Engine.Scheduler.RunningRoutines(probe));
    }

    [Fact]
    public void A_clip_ends_and_an_effect_with_a_duration_stops_as_time_goes_by()
    {
        var stage = Stage();
        var clock = stage.Find("clock");
        var sound = clock.Get<AudioSource>()!;
        var sparkles = clock.Get<ParticleEffect>()!;
        sound.Play();
        sparkles.Play();

        stage.Wait(0.25f);
        Assert.True(sound.IsPlaying);
        Assert.True(sparkles.IsPlaying);
        Assert.NotEmpty(sparkles.Particles);
        Assert.Contains(sparkles.Particles, p => p.Position != default);

        // At 1.25 seconds in total the effect's 0.5 seconds and the 0.3 seconds of its last
        // particles are both over, 0.8 in all, and so is the 0.5 second clip.
        stage.Wait(1f);
        Assert.False(sound.IsPlaying);
        Assert.False(sparkles.IsPlaying);
        Assert.Empty(sparkles.Particles); // the last ones lived out their lives
    }
}
