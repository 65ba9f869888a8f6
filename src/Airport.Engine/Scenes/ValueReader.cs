using System.Globalization;
using System.Numerics;
using Airport.Engine.Ads;
using Airport.Engine.Objects;
using YamlDotNet.RepresentationModel;

namespace Airport.Engine.Scenes;

/// <summary>Reads plain values from YAML nodes; a wrong shape throws a <see cref="FormatException"/> saying what was expected.</summary>
public static class ValueReader
{
    public static string Text(YamlNode node) =>
        node is YamlScalarNode s ? s.Value ?? "" : throw new FormatException("expected a text");

    public static float Float(YamlNode node) =>
        float.TryParse(Text(node), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v
        : throw new FormatException($"expected a number, found \"{Text(node)}\"");

    public static int Int(YamlNode node) =>
        int.TryParse(Text(node), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v
        : throw new FormatException($"expected a whole number, found \"{Text(node)}\"");

    public static bool Bool(YamlNode node) => Text(node) switch
    {
        "true" => true,
        "false" => false,
        var t => throw new FormatException($"expected true or false, found \"{t}\""),
    };

    public static float[] Numbers(YamlNode node, int min, int max)
    {
        var items = node is YamlSequenceNode seq ? seq.Children.Select(Float).ToArray() : new[] { Float(node) };
        if (items.Length < min || items.Length > max)
            throw new FormatException(min == max ? $"expected {min} numbers" : $"expected {min} to {max} numbers");
        return items;
    }

    public static Vector2 Vector2(YamlNode node)
    {
        var n = Numbers(node, 2, 2);
        return new Vector2(n[0], n[1]);
    }

    /// <summary>[x, y] or [x, y, z]; z defaults to <paramref name="z"/>.</summary>
    public static Vector3 Vector3(YamlNode node, float z = 0f)
    {
        var n = Numbers(node, 2, 3);
        return new Vector3(n[0], n[1], n.Length > 2 ? n[2] : z);
    }

    /// <summary>A single number (uniform in x and y), [x, y] or [x, y, z].</summary>
    public static Vector3 Scale(YamlNode node)
    {
        var n = Numbers(node, 1, 3);
        return n.Length switch { 1 => new(n[0], n[0], 1f), 2 => new(n[0], n[1], 1f), _ => new(n[0], n[1], n[2]) };
    }

    /// <summary>A single angle about the depth axis, or [x, y, z] Euler degrees.</summary>
    public static Vector3 Rotation(YamlNode node)
    {
        var n = Numbers(node, 1, 3);
        return n.Length switch { 1 => new(0, 0, n[0]), 3 => new(n[0], n[1], n[2]), _ => throw new FormatException("expected one angle or three") };
    }

    /// <summary>[r, g, b] or [r, g, b, a], each 0 to 1.</summary>
    public static Colour Colour(YamlNode node)
    {
        var n = Numbers(node, 3, 4);
        return new Colour(n[0], n[1], n[2], n.Length > 3 ? n[3] : 1f);
    }

    /// <summary>An ad size in pixels, [width, height].</summary>
    public static AdSize AdSize(YamlNode node)
    {
        var n = Numbers(node, 2, 2);
        return new AdSize((int)n[0], (int)n[1]);
    }

    public static YamlMappingNode Map(YamlNode node) =>
        node as YamlMappingNode ?? throw new FormatException("expected a map of keys and values");

    public static YamlSequenceNode List(YamlNode node) =>
        node as YamlSequenceNode ?? throw new FormatException("expected a list");

    public static IEnumerable<(string Key, YamlNode Value)> Entries(YamlNode node) =>
        Map(node).Children.Select(kv => (Text(kv.Key), kv.Value));
}
