/*
 * Checks how voices turn 16-bit samples into one stream of floats, where 32768 stands for 1. Each
 * test makes its own mixer, hands it samples through Voice, starts the voice with Play and pulls
 * output through the Mix helper. The mixer remembers where a voice stands between two pulls, so
 * the order of Play, Stop, Adjust and Mix decides which samples come next.
 */
using Airport.Desktop.Audio;
using Xunit;

namespace Airport.Tests.Desktop;

public class MixerTests
{
    /// <summary>
    /// Eight rising steps from 0 to 28672, heard as 0, 0.125 and so on up to 0.875, so a skipped or
    /// repeated sample shows in the output.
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

        Assert.Equal(Ramp.Select(s => s / 32768f * 0.5f).Concat([0f, 0f]), output);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void Pitch_two_plays_every_other_sample_in_half_the_time()
    {
        var mixer = new Mixer();
        var voice = mixer.Voice(Ramp);

        // At pitch 2 the voice reads samples 0, 2, 4 and 6; four outputs use up the ramp and the
        // fifth is silent.
        voice.Play(1f, 2f, loop: false);

        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 0f], Mix(mixer, 5));
    }

    [Fact]
    public void Voices_add_up_and_playing_again_starts_over()
    {
        var mixer = new Mixer();
        var one = mixer.Voice([8000, 8000, 8000, 8000]);
        var other = mixer.Voice([8000, 8000, 8000, 8000]);

        one.Play(1f, 1f, loop: false);
        other.Play(1f, 1f, loop: false);
        Assert.Equal([16000 / 32768f, 16000 / 32768f], Mix(mixer, 2));
        other.Stop();
        // This voice has two samples left here, so four more full values prove that Play went back
        // to the start.
        one.Play(1f, 1f, loop: false);

        Assert.Equal(Enumerable.Repeat(8000 / 32768f, 4).Append(0f), Mix(mixer, 5));
    }

    [Fact]
    public void A_sum_past_full_scale_is_held_under_the_ceiling_at_once_and_the_gain_comes_back_after_it()
    {
        var mixer = new Mixer();
        var loud = Enumerable.Repeat((short)30000, 4410).ToArray();
        var voices = Enumerable.Range(0, 6).Select(_ => mixer.Voice(loud)).ToList();
        var quiet = mixer.Voice(Enumerable.Repeat((short)8000, 3 * 44100).ToArray());

        // Together the seven voices reach 188000 / 32768, about 5.74, so the gain must drop on the
        // very first sample. The quiet voice lasts exactly as long as both mixes, so after[^1] is
        // still its sound and not silence.
        quiet.Play(1f, 1f, loop: false);
        foreach (var voice in voices) voice.Play(1f, 1f, loop: false);
        var burst = Mix(mixer, 4410);
        var after = Mix(mixer, 3 * 44100 - 4410);

        Assert.All(burst, s => Assert.InRange(s, 0f, PeakLimiter.Ceiling));
        Assert.Equal(PeakLimiter.Ceiling, burst[0], 0.0001f);
        Assert.True(after[100] < 8000 / 32768f, "the gain comes back gradually, not in one step");
        Assert.Equal(8000 / 32768f, after[^1], 0.001f);
    }

    [Fact]
    public void A_looping_voice_wraps_round_inside_the_mix_with_no_gap_and_takes_a_new_volume_where_it_is()
    {
        var mixer = new Mixer();
        var voice = mixer.Voice(Ramp);

        voice.Play(1f, 1f, loop: true);
        var first = Mix(mixer, 12);
        // Twelve outputs are one pass of eight plus four, so the voice stands at sample 4, and
        // Adjust must leave it there.
        voice.Adjust(0.5f, 1f);
        var next = Mix(mixer, 4);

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

        Assert.All(output, s => Assert.True(float.IsFinite(s) && Math.Abs(s) <= PeakLimiter.Ceiling));
        // The voice must also have ended within the ten outputs: a NaN or negative pitch may not
        // leave it playing for ever.
        Assert.False(voice.IsPlaying);
    }
}
