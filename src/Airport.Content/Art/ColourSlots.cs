using System.Text.RegularExpressions;

namespace Airport.Content.Art;

/// <summary>
/// Fills the colour slots of a drawing. Attribute values written as <c>$skin</c>, <c>$hair</c> and so on are
/// replaced by colours from the caller's map, or by the defaults in the drawing's first comment:
/// <c>&lt;!-- slots skin=#f2c9a0 hair=#4a2c17 --&gt;</c>.
/// </summary>
static partial class ColourSlots
{
    [GeneratedRegex(@"\A\s*(?:<\?xml[^>]*\?>\s*)?<!--\s*slots\b(?<pairs>.*?)-->", RegexOptions.Singleline)]
    private static partial Regex Header();

    [GeneratedRegex(@"\A(?<slot>[a-z][a-z0-9_]*)=(?<colour>#[0-9a-fA-F]{6})\z")]
    private static partial Regex Pair();

    [GeneratedRegex(@"\A#[0-9a-fA-F]{6}\z")]
    private static partial Regex Colour();

    [GeneratedRegex(@"\$(?<slot>[a-z][a-z0-9_]*)")]
    private static partial Regex Use();

    /// <summary>The SVG text of <paramref name="file"/> with every slot replaced by its colour.</summary>
    public static string Fill(string file, string svg, IReadOnlyDictionary<string, string>? colours)
    {
        var slots = Defaults(file, svg);
        foreach (var (slot, colour) in colours ?? new Dictionary<string, string>())
        {
            if (!slots.ContainsKey(slot))
                throw new ArtException($"{file}: unknown colour slot \"{slot}\"; it has {Listed(slots.Keys)}");
            if (!Colour().IsMatch(colour))
                throw new ArtException($"{file}: colour \"{colour}\" for slot \"{slot}\" is not #rrggbb");
            slots[slot] = colour;
        }
        return Use().Replace(svg, use => slots.TryGetValue(use.Groups["slot"].Value, out var colour)
            ? colour
            : throw new ArtException($"{file}: uses {use.Value} but its slots comment gives no default for it"));
    }

    static Dictionary<string, string> Defaults(string file, string svg)
    {
        var slots = new Dictionary<string, string>();
        var header = Header().Match(svg);
        if (!header.Success) return slots;
        foreach (string pair in header.Groups["pairs"].Value.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            var match = Pair().Match(pair);
            if (!match.Success) throw new ArtException($"{file}: slots comment has \"{pair}\"; expected slot=#rrggbb");
            slots[match.Groups["slot"].Value] = match.Groups["colour"].Value;
        }
        return slots;
    }

    static string Listed(IEnumerable<string> slots) =>
        slots.Any() ? "the slots " + string.Join(", ", slots) : "no colour slots";
}
