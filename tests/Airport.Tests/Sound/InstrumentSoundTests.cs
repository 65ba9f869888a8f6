using Airport.Content.Sound;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Sound;

/// <summary>The real drum kit, piano and background tune, rendered and listened to by measurement.</summary>
[NoClassWideState]
public class InstrumentSoundTests
{
    const int Rate = 44100;
    static readonly Lazy<SoundBank> Content = new(() => SoundBank.Load(SoundContent.Folder));

    // The eight keys are a C major scale from middle C; the three extra notes carry on up.
    public static TheoryData<string, string, int> PianoNotes() => new()
    {
        { "piano1", "C4", 60 }, { "piano2", "D4", 62 }, { "piano3", "E4", 64 }, { "piano4", "F4", 65 },
        { "piano5", "G4", 67 }, { "piano6", "A4", 69 }, { "piano7", "B4", 71 }, { "piano8", "C5", 72 },
        { "piano9", "D5", 74 }, { "piano10", "E5", 76 }, { "piano11", "F5", 77 },
    };

    [Theory]
    [MemberData(nameof(PianoNotes))]
    public void Each_piano_sound_is_in_tune_with_its_note(string clip, string note, int midi)
    {
        double expected = 440.0 * Math.Pow(2, (midi - 69) / 12.0);
        short[] s = Render(clip);

        double heard = Fundamental(s.AsSpan(Rate / 20, Rate / 4), 80, 1200);

        double cents = 1200 * Math.Log2(heard / expected);
        Assert.True(Math.Abs(cents) < 3, $"{clip} should be {note} ({expected:F2} Hz), heard {heard:F2} Hz, {cents:F1} cents off");
    }

    [Fact]
    public void The_drums_go_from_a_low_kick_through_the_toms_and_snare_up_to_the_hats_and_cymbal()
    {
        // The pitched drums by the pitch of their body, the noisy ones by the brightness of their hit.
        string[] pitched = ["kick", "floortom", "tom2", "tom1"];
        var body = pitched.ToDictionary(d => d, d => CrossingsPerSecond(Render(d).AsSpan(Rate / 50, Rate / 5)));
        for (int i = 1; i < pitched.Length; i++)
            Assert.True(body[pitched[i]] > 1.25 * body[pitched[i - 1]], string.Join(", ", body.Select(b => $"{b.Key} {b.Value:F0}")));
        double snare = Hit("snare"), hihat = Hit("hihat"), cymbal = Hit("cymbal");
        Assert.True(snare > 10 * body["tom1"], $"snare {snare:F0}");
        Assert.True(hihat > 1.1 * snare && cymbal > 1.1 * snare, $"snare {snare:F0}, hi-hat {hihat:F0}, cymbal {cymbal:F0}");
        // The hi-hat ticks and is gone; the cymbal rings on.
        double hatTail = Rms(Render("hihat").AsSpan(Rate / 10)), cymbalTail = Rms(Render("cymbal").AsSpan(Rate, Rate / 4));
        Assert.True(hatTail < 300 && cymbalTail > 300, $"after the hit: hi-hat {hatTail:F0}, cymbal {cymbalTail:F0}");
    }

    static double Hit(string drum) => CrossingsPerSecond(Render(drum).AsSpan(Rate / 200, Rate / 25));

    [Fact]
    public void The_background_tune_joins_its_own_start_without_a_jump()
    {
        short[] s = Render("music");
        int largestStep = Enumerable.Range(1, s.Length - 1).Max(i => Math.Abs(s[i] - s[i - 1]));
        int seam = Math.Abs(s[0] - s[^1]);

        Assert.True(seam <= largestStep, $"seam {seam}, largest step inside {largestStep}");
        // No gap of silence either side of the join.
        int window = Rate / 10;
        double before = Rms(s.AsSpan(s.Length - window)), after = Rms(s.AsSpan(0, window));
        Assert.True(Math.Min(before, after) > 0.05 * Rms(s), $"quiet at the seam: {before:F0} / {after:F0}");
    }

    static short[] Render(string clip) => Synthesizer.Render(Content.Value.Recipe(clip), Rate);

    /// <summary>The strongest period by autocorrelation, refined between samples, as a frequency.</summary>
    static double Fundamental(ReadOnlySpan<short> s, double lowest, double highest)
    {
        int minLag = (int)(Rate / highest), maxLag = (int)(Rate / lowest);
        var r = new double[maxLag + 2];
        for (int lag = minLag - 1; lag <= maxLag + 1; lag++)
        {
            double sum = 0;
            for (int i = 0; i + lag < s.Length; i++) sum += (double)s[i] * s[i + lag];
            r[lag] = sum / (s.Length - lag);
        }
        double best = Enumerable.Range(minLag, maxLag - minLag + 1).Max(l => r[l]);
        // The first lag that comes close to the best is the period; later ones are its multiples.
        int at = Enumerable.Range(minLag, maxLag - minLag + 1).First(l => r[l] > 0.9 * best && r[l] >= r[l - 1] && r[l] >= r[l + 1]);
        double shift = 0.5 * (r[at - 1] - r[at + 1]) / (r[at - 1] - 2 * r[at] + r[at + 1]);
        return Rate / (at + shift);
    }

    static double CrossingsPerSecond(ReadOnlySpan<short> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++) if ((s[i - 1] < 0) != (s[i] < 0)) n++;
        return n * (double)Rate / s.Length;
    }

    static double Rms(ReadOnlySpan<short> s)
    {
        double sum = 0;
        foreach (var v in s) sum += (double)v * v;
        return Math.Sqrt(sum / s.Length);
    }
}
