/*
 * Checks which texts NoteNames accepts as notes and the frequency it gives for them.
 */
using Airport.Content.Sound;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Sound;

[NoClassWideState]
public class NoteNamesTests
{
    /// <summary>
    /// The octave number goes with the letter, before the accidental is applied: B#4 sounds as C5
    /// (523.25) and Cb4 as B3 (246.94).
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C4", 261.63)]
    [InlineData("A3", 220.0)]
    [InlineData("C5", 523.25)]
    [InlineData("F#5", 739.99)]
    [InlineData("Bb3", 233.08)]
    [InlineData("B#4", 523.25)]
    [InlineData("Cb4", 246.94)]
    [InlineData("C-1", 8.18)]
    public void Names_give_equal_tempered_pitches(string name, double hz)
    {
        Assert.True(NoteNames.TryFrequency(name, out float frequency));
        Assert.Equal(hz, frequency, 0.01);
    }

    /// <summary>
    /// Refused are lower case, a missing octave and a two-digit octave.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("c4")]
    [InlineData("C")]
    [InlineData("A#")]
    [InlineData("A10")]
    [InlineData("C 4")]
    [InlineData(" 4")]
    [InlineData("")]
    public void Other_texts_are_not_notes(string text) => Assert.False(NoteNames.TryFrequency(text, out _));
}
