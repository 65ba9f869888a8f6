/*
 * Renders small recipes and measures the samples instead of comparing them with stored sound.
 * RecipeFolder.Parse turns a line of YAML into a recipe, Synthesizer.Render turns that into
 * samples, and the helpers at the end reduce these to loudness, peak or number of sign changes,
 * which stands in for pitch and brightness.
 */
using Airport.Content.Sound;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Sound;

[NoClassWideState]
public class SynthesizerTests
{
    [Theory]
    [InlineData(0.5f, 22050, "{ tone: square, pitch: 220, attack: 0, release: 0 }")]
    [InlineData(1.2f, 44100, "{ noise: white, attack: 0, release: 0 }")]
    [InlineData(0.06f, 48000, "{ tone: saw, pitch: C6, to: C5, decay: 0.05 }")]
    public void Clip_has_its_length_is_audible_stays_below_full_scale_and_starts_and_ends_quietly(float length, int rate, string layer)
    {
        var recipe = RecipeFolder.Parse($"clip: {{ length: {length}, volume: 1, layers: [ {layer} ] }}");

        short[] samples = Synthesizer.Render(recipe, rate);

        Assert.Equal((int)Math.Round(length * (double)rate), samples.Length);
        Assert.True(Rms(samples) > 3000, $"rms {Rms(samples)}");
        Assert.True(samples.Max(s => Math.Abs((int)s)) < short.MaxValue, "clipped");
        // Two of the rows set attack and release to 0, so the quiet ends can't come from the
        // layer's envelope.
        Assert.True(Math.Abs((int)samples[0]) < 300 && Math.Abs((int)samples[^1]) < 300, "clicks at the ends");
    }

    [Fact]
    public void Volume_sets_the_clips_peak_level()
    {
        var loud = Synthesizer.Render(RecipeFolder.Parse("c: { length: 0.3, volume: 0.8, layers: [ { noise: low, cutoff: 300 } ] }"), 22050);
        var soft = Synthesizer.Render(RecipeFolder.Parse("c: { length: 0.3, volume: 0.2, layers: [ { noise: low, cutoff: 300 } ] }"), 22050);

        // The peaks must stand in the ratio of the volumes, 0.8 / 0.2 = 4.
        Assert.Equal(4.0, (double)Peak(loud) / Peak(soft), 0.01);
    }

    [Fact]
    public void Loop_end_joins_its_start_without_a_jump_or_a_dip()
    {
        // The note rings on past the loop's end; wrapped round, the start of the clip carries on the same wave.
        var recipe = RecipeFolder.Parse(
            "loop: { length: 1, loop: true, layers: [ { tone: sine, pitch: 220.5, start: 0.5, length: 1, attack: 0, release: 0 } ] }");

        short[] s = Synthesizer.Render(recipe, 22050);

        int largestStep = Enumerable.Range(1, s.Length - 1).Max(i => Math.Abs(s[i] - s[i - 1]));
        // The step from the last sample back to the first may be hardly larger than the steps
        // within the wave.
        Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep * 1.05, $"seam {s[0] - s[^1]}, largest step {largestStep}");
        // 441 samples, or 20 ms, at each end; a fade there would lower their loudness against the
        // whole.
        int edge = 22050 / 50;
        Assert.True(Rms(s[..edge]) > 0.9 * Rms(s), "quiet start");
        Assert.True(Rms(s[^edge..]) > 0.9 * Rms(s), "quiet end");
    }

    [Theory]
    [InlineData("sine")]
    [InlineData("square")]
    [InlineData("triangle")]
    [InlineData("saw")]
    public void Tone_sounds_at_its_pitch(string wave)
    {
        short[] s = Synthesizer.Render(RecipeFolder.Parse($"c: {{ length: 1, layers: [ {{ tone: {wave}, pitch: A4 }} ] }}"), 44100);

        // Each wave changes sign twice per cycle, so one second of A4 gives about 880 changes.
        Assert.InRange(ZeroCrossings(s), 2 * 440 - 6, 2 * 440 + 6);
    }

    [Fact]
    public void Sweep_glides_evenly_in_pitch()
    {
        short[] s = Synthesizer.Render(RecipeFolder.Parse("c: { length: 1, layers: [ { tone: sine, pitch: 200, to: 800 } ] }"), 44100);

        // Half way from 200 Hz to 800 Hz in pitch is 400 Hz; half way in Hz would be 500.
        double middle = ZeroCrossings(s[(44100 * 45 / 100)..(44100 * 55 / 100)]) / 2 / 0.1;
        // The slice lasts 0.1 s: at 400 Hz it has about 80 sign changes, so 40 cycles. The integer
        // division makes the result move in steps of 10 Hz, which the tolerance of 15 has to
        // cover.
        Assert.Equal(400, middle, 15);
    }

    [Fact]
    public void Noise_filters_keep_their_part_of_the_spectrum()
    {
        int Crossings(string noise) => ZeroCrossings(Synthesizer.Render(
            RecipeFolder.Parse($"c: {{ length: 1, layers: [ {{ noise: {noise} }} ] }}"), 44100));

        // Brighter noise changes sign more often, so the three counts must rise, each more than
        // threefold.
        int low = Crossings("low, cutoff: 500");
        int band = Crossings("band, cutoff: 2000");
        int high = Crossings("high, cutoff: 8000");

        Assert.True(low * 3 < band && band * 3 < high, $"low {low}, band {band}, high {high}");
    }

    static double Rms(short[] samples) => Math.Sqrt(samples.Average(s => (double)s * s));

    static int Peak(short[] samples) => samples.Max(s => Math.Abs((int)s));

    /// <summary>
    /// Zero counts as positive, so silence gives no crossings.
    /// </summary>
    static int ZeroCrossings(short[] samples) =>
        Enumerable.Range(1, samples.Length - 1).Count(i => (samples[i - 1] < 0) != (samples[i] < 0));
}
