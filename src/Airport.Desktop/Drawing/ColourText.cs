using System.Runtime.CompilerServices;

namespace Airport.Desktop.Drawing;

/// <summary>
/// A picture's colour slots as one text, "hair=#4a2c17;skin=#f2c9a0", sorted, so that equal colourings are
/// equal keys whatever dictionary they came in.
/// </summary>
public static class ColourText
{
    // A picture's colours are replaced whole, never changed in place, so each colouring is written out once
    // and every frame that draws it reuses the text.
    static readonly ConditionalWeakTable<IReadOnlyDictionary<string, string>, string> Written = new();

    public static string Of(IReadOnlyDictionary<string, string> colours) =>
        colours.Count == 0 ? "" : Written.GetValue(colours, Write);

    static string Write(IReadOnlyDictionary<string, string> colours) =>
        string.Join(';', colours.OrderBy(c => c.Key, StringComparer.Ordinal).Select(c => c.Key + "=" + c.Value));

    public static IReadOnlyDictionary<string, string> Parse(string text) =>
        text.Length == 0
            ? new Dictionary<string, string>()
            : text.Split(';').Select(pair => pair.Split('=', 2)).ToDictionary(pair => pair[0], pair => pair[1]);
}
