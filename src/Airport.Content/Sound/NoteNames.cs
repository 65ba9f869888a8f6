using System.Globalization;

namespace Airport.Content.Sound;

/// <summary>Equal-tempered pitches by note name: "A4" is 440 Hz, "C4" middle C, "F#5" and "Bb3" with accidentals.</summary>
public static class NoteNames
{
    const string Letters = "C D EF G A B";

    /// <summary>The frequency in Hz of a note name, or false when the text is not one.</summary>
    public static bool TryFrequency(string name, out float frequency)
    {
        frequency = 0;
        if (name.Length < 2) return false;
        int step = Letters.IndexOf(name[0]);
        if (step < 0 || name[0] == ' ') return false;
        int rest = 1;
        if (name[1] is '#' or 'b')
        {
            step += name[1] == '#' ? 1 : -1;
            rest = 2;
        }
        if (!int.TryParse(name.AsSpan(rest), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave)
            || octave is < -1 or > 9)
            return false;
        int semitonesFromA4 = (octave - 4) * 12 + step - 9;
        frequency = (float)(440 * Math.Pow(2, semitonesFromA4 / 12.0));
        return true;
    }
}
