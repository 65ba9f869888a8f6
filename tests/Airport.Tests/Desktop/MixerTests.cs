/*
 * Checks how the mixer turns 16-bit samples into floats by pulling short blocks from it and
 * comparing them sample by sample. Each test makes its own mixer, gets voices from it, starts them
 * and then calls Mix. A voice keeps its position between those calls, so two successive mixes
 * continue one sound. The order of Play, Adjust, Stop and Mix is therefore part of what is tested.
 */
using Airport.Desktop.Audio;
using Xunit;

namespace Airport.Tests.Desktop;

public class MixerTests
{
    /// <summary>
    /// Eight steps from 0 to 28672, which are 0, 0.125, 0.25 up to 0.875 after division by 32768;
    /// each value shows which sample was played.
    /// </summary>
    static readonly short[] Ramp = Enumerable.Range(0, 8).Select(i => (short)(i * 4096)).ToArray();

    static float[] Mix(Mixer mixer, int samples)
    {
        var output = new float[samples];
        mixer.Mix(output);
        return output;
    }

    [Fact]
    public void A_voice_plays_its_samples_at_its_volume_then_falls_silent()
    {
        var mixer = new Mixer();
        var voice = mixer.Voice(Ramp);

        voice.Play(0.5f, 1f, loop: false);
        var output = Mix(mixer, 10);

        // Eight samples at half volume, then two of silence because ten were asked for.
        Assert.Equal(Ramp.Select(s => s / 32768f * 0.5f).Concat([0f, 0f]), output);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void Pitch_two_plays_every_other_sample_in_half_the_time()
    {
        var mixer = new Mixer();
        var voice = mixer.Voice(Ramp);

        voice.Play(1f, 2f, loop: false);

        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 0f], Mix(mixer, 5));
    }

    [Fact]
    public void Voices_add_up_clipped_and_playing_again_starts_over()
    {
        var mixer = new Mixer();
        var loud = mixer.Voice([30000, 30000, 30000, 30000]);
        var other = mixer.Voice([30000, 30000, 30000, 30000]);

        loud.Play(1f, 1f, loop: false);
        other.Play(1f, 1f, loop: false);
        // Two voices at 30000 / 32768 sum to about 1.83, which is held at 1.
        Assert.Equal([1f, 1f], Mix(mixer, 2));
        other.Stop();
        loud.Play(1f, 1f, loop: false);

        Assert.Equal(Enumerable.Repeat(30000 / 32768f, 4).Append(0f), Mix(mixer, 5));
    }

    [Fact]
    public void A_looping_voice_wraps_round_inside_the_mix_with_no_gap_and_takes_a_new_volume_where_it_is()
    {
        var mixer = new Mixer();
        var voice = mixer.Voice(Ramp);

        voice.Play(1f, 1f, loop: true);
        var first = Mix(mixer, 12);
        voice.Adjust(0.5f, 1f);
        var next = Mix(mixer, 4);

        // Twelve samples of an eight-sample loop end at index 4, where the next mix continues.
        Assert.Equal(Ramp.Concat(Ramp[..4]).Select(s => s / 32768f), first);
        Assert.Equal(Ramp[4..].Select(s => s / 32768f * 0.5f), next);
        Assert.True(voice.IsPlaying);
    }

    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(1f, float.NaN)]
    [InlineData(-1f, -1f)]
    public void Values_no_output_can_play_neither_crash_nor_howl(float volume, float pitch)
    {
        var mixer = new Mixer();
        var voice = mixer.Voice(Ramp);

        voice.Play(volume, pitch, loop: false);
        var output = Mix(mixer, 10);

        Assert.All(output, s => Assert.True(float.IsFinite(s) && Math.Abs(s) <= 1f));
        Assert.False(voice.IsPlaying);
    }
}
