/*
 * Checks the single SoundManager that lives on across scene loads, its effects and music, and the
 * slider that sets the volume. Most tests load a fixture scene, act through SoundManager.instance,
 * and read the commands that an AudioSource queued for the output. TakeCommands also empties that
 * queue, so tests call it first to drop what loading left behind.
 */
using Airport.Engine.Components;
using Airport.Engine.Runtime;
using Airport.Engine.Services;
using Airport.Game.audio;
using Airport.Tests.Props;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Audio;

public class SoundManagerTests
{
    [Fact]
    public void The_first_manager_survives_every_load_and_later_ones_remove_their_own_objects()
    {
        // The play count stays at 1 through all the loads, so the music neither restarts nor is
        // played again when "sound first" brings its own managers back.
        ToyFixture.Play("sound first", """
            expect "First manager" exists == true
            expect "Second manager" exists == false
            load "sound again"
            expect "Late manager" exists == false
            expect "First manager" exists == true
            expect "/First manager/music" sound == true
            expect "/First manager/music" sound.plays == 1
            load "sound first"
            load "sound again"
            expect "/First manager/music" sound.plays == 1
            """);
    }

    [Fact]
    public void Instance_is_the_kept_manager_and_two_quick_plays_overlap()
    {
        var engine = TestEngines.Fixture();
        engine.LoadSceneNow("sound first");
        var first = engine.FindScript<SoundManager>()!;
        // The second scene has a manager too, so this load is what puts the kept instance to the
        // test.
        engine.LoadSceneNow("sound again");

        Assert.Same(first, SoundManager.instance);
        SoundManager.instance.PlayEatSound();
        SoundManager.instance.PlayEatSound();

        var effects = first.Owner.Get<AudioSource>()!.TakeCommands();
        // No frame runs between the two calls. Two one-shot commands mean that the second sound is
        // added to the first and does not cut it off.
        Assert.Equal([AudioCommandKind.OneShot, AudioCommandKind.OneShot], effects.Select(c => c.Kind));
        Assert.All(effects, c => Assert.Equal("eat", c.Clip!.Name));
    }

    [Fact]
    public void Instance_with_no_manager_loaded_is_an_error_and_creates_none()
    {
        var engine = TestEngines.Fixture();
        engine.LoadSceneNow("toys");

        // The getter must throw and not build a manager on demand; the next line checks that the
        // failed read left none in the scene.
        Assert.Throws<InvalidOperationException>(() => SoundManager.instance);
        Assert.Null(engine.FindScript<SoundManager>());
    }

    /// <summary>
    /// Values out of range, infinite or not a number are passed on unclamped.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1f)]
    [InlineData(-3f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(1f, float.PositiveInfinity)]
    [InlineData(1f, -2f)]
    public void Music_volume_and_pitch_are_kept_as_given_and_heard_at_once(float volume, float pitch)
    {
        var engine = TestEngines.Fixture();
        engine.LoadSceneNow("sound first");
        engine.Frame();
        var music = SoundManager.instance.Background;
        // Empties the queue so that the commands read later come from the two setters.
        music.TakeCommands();

        SoundManager.instance.SetBackgroundMusicVolume(volume);
        SoundManager.instance.SetBackgroundMusicPitch(pitch);

        // Comparing as tuples uses float.Equals, by which NaN equals NaN; the == operator would
        // make the NaN row fail.
        Assert.Equal((volume, pitch), (music.Volume, music.Pitch));
        // Each setter may queue a change of its own; the last one carries both new values.
        var change = music.TakeCommands()[^1];
        Assert.Equal((AudioCommandKind.Change, volume, pitch), (change.Kind, change.Volume, change.Pitch));
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void A_slider_hands_its_value_to_the_volume_setter_as_the_pointer_moves_along_it()
    {
        var engine = TestEngines.Fixture();
        engine.LoadSceneNow("sound first");
        var slider = engine.Current!.AllObjects().First(o => o.Name == "volume").Get<Slider>()!;
        var music = SoundManager.instance.Background;
        // One world unit left of the slider's centre. The knob ends at 2 for full volume, so the
        // track runs from -2 to 2 and this point gives (-1 + 2) / 4 = 0.25.
        var left = engine.Camera.WorldToScreen(slider.Owner.WorldPosition with { X = slider.Owner.WorldPosition.X - 1f });

        engine.Input.Down(left);
        engine.Frame();
        Assert.Equal(0.25f, music.Volume, 0.01f);
        // Far beyond the right end, so the value must stop at 1 and the knob at the end of its
        // track.
        engine.Input.Move(left + new System.Numerics.Vector2(1000, 0));
        engine.Input.Up(left + new System.Numerics.Vector2(1000, 0));
        engine.Frame();

        Assert.Equal(1f, music.Volume, 0.001f);
        Assert.Equal(2f, slider.Knob!.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void With_the_effects_switched_off_only_the_music_reaches_the_output()
    {
        var engine = TestEngines.Fixture();
        engine.LoadSceneNow("sound first");
        var music = SoundManager.instance.Background;
        music.TakeCommands();

        engine.Mix.EffectsOn = false;
        SoundManager.instance.PlayEatSound();
        music.Play();

        Assert.Empty(SoundManager.instance.Owner.Get<AudioSource>()!.TakeCommands());
        // The effect still counts as started although nothing was sent out, so the switch acts
        // between the source and the output and not on the play call.
        Assert.Equal(["eat"], SoundManager.instance.Owner.Get<AudioSource>()!.Started);
        Assert.Equal(AudioCommandKind.Play, music.TakeCommands().Single().Kind);
    }
}
