/*
 * Wraps one YAML mapping and hands its values to the recipe reader as range-checked numbers,
 * flags, choices, lists and pitches. The constructor vets the keys once; a required key is only
 * missed later, when a getter reaches Node and finds nothing. Errors are built through the shared
 * context, and the first one thrown ends the reading.
 */
using System.Globalization;
using YamlDotNet.RepresentationModel;

namespace Airport.Content.Sound;

/// <summary>
/// The keys of one mapping in a recipe, read with checks. Unknown keys are refused so that a typo such as
/// "decai" is reported instead of quietly ignored.
/// </summary>
sealed class RecipeFields
{
    readonly YamlMappingNode map;
    readonly RecipeContext context;

    public RecipeFields(YamlNode node, RecipeContext context, IReadOnlyCollection<string> known)
    {
        this.context = context;
        map = node as YamlMappingNode ?? throw context.Error(node, "expected keys with values");
        foreach (var key in map.Children.Keys)
            if (key is not YamlScalarNode { Value: { } name } || !known.Contains(name))
                throw context.Error(key, $"unknown key \"{key}\"; expected {string.Join(", ", known)}");
    }

    /// <summary>
    /// Searches with a fresh scalar node, which works because YAML nodes compare by content, not by
    /// reference.
    /// </summary>
    public bool Has(string key) => map.Children.ContainsKey(new YamlScalarNode(key));

    /// <summary>Refuses <paramref name="key"/> with <paramref name="reason"/> when it is present.</summary>
    public void Forbid(string key, string reason)
    {
        if (Has(key)) throw context.Error(Node(key), $"{key}: {reason}");
    }

    public float Number(string key, float min, float max) => ParseNumber(key, Node(key), min, max);

    /// <summary>
    /// The fallback is returned without the range check, so the caller must pass one that suits it.
    /// </summary>
    public float Number(string key, float fallback, float min, float max) =>
        Has(key) ? ParseNumber(key, Node(key), min, max) : fallback;

    public bool Flag(string key, bool fallback)
    {
        if (!Has(key)) return fallback;
        // The tree holds plain text, so the words are compared exactly: "True" or "yes" is an
        // error.
        return Text(key) switch
        {
            "true" => true,
            "false" => false,
            var other => throw context.Error(Node(key), $"{key}: expected true or false, got \"{other}\""),
        };
    }

    public T Choice<T>(string key, string what, IReadOnlyDictionary<string, T> choices)
    {
        string value = Text(key);
        return choices.TryGetValue(value, out var choice)
            ? choice
            : throw context.Error(Node(key), $"unknown {what} \"{value}\"; expected {string.Join(", ", choices.Keys)}");
    }

    public float Pitch(string key) => ParsePitch(Node(key));

    public IReadOnlyList<YamlNode> List(string key) =>
        Node(key) is YamlSequenceNode list
            ? list.Children.ToList()
            : throw context.Error(Node(key), $"{key}: expected a list");

    /// <summary>A frequency written in Hz ("440") or as a note name ("A4", "F#5").</summary>
    public float ParsePitch(YamlNode node)
    {
        string text = node is YamlScalarNode { Value: { } value } ? value : "";
        // Text that parses as a number is never retried as a note, so "10" fails on its range.
        // Note names are bounded by their octave, -1 to 9, instead.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float hz))
            return hz is >= 20 and <= 20000 ? hz : throw context.Error(node, $"pitch {text} Hz is outside 20 to 20000");
        return NoteNames.TryFrequency(text, out float note) ? note : throw context.Error(node, $"unknown note \"{text}\"");
    }

    public float ParseNumber(string what, YamlNode node, float min, float max)
    {
        string text = node is YamlScalarNode { Value: { } value } ? value : "";
        // Both bounds are inclusive, and NaN fails the comparisons. The invariant culture keeps
        // "0.5" the same number on every machine.
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float number)
               && number >= min && number <= max
            ? number
            : throw context.Error(node, string.Create(CultureInfo.InvariantCulture,
                $"{what}: expected a number from {min} to {max}, got \"{text}\""));
    }

    string Text(string key) =>
        Node(key) is YamlScalarNode { Value: { } value } ? value : throw context.Error(Node(key), $"{key}: expected a word");

    /// <summary>
    /// A missing key has no node of its own, so the error points at the start of the mapping.
    /// </summary>
    public YamlNode Node(string key) =>
        map.Children.TryGetValue(new YamlScalarNode(key), out var node) ? node : throw context.Error(map, $"missing {key}:");
}
