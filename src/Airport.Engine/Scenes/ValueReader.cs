using System.Globalization;
using System.Numerics;
using Airport.Engine.Ads;
using Airport.Engine.Objects;
using YamlDotNet.RepresentationModel;

namespace Airport.Engine.Scenes;

/// <summary>
/// Reads plain values from YAML nodes; a wrong shape throws a <see cref="FormatException"/> saying what was
/// expected. Numbers are finite and of a size that scene data can mean: no NaN, no infinity, nothing that
/// overflows into one.
/// </summary>
public static class ValueReader
{
    /// <summary>Larger than any place, time or scale a scene needs, and small enough to stay exact in sums.</summary>
    public const float Largest = 1_000_000f;

    public static string Text(YamlNode node) =>
        node is YamlScalarNode s ? s.Value ?? "" : throw new FormatException("expected a text");

    /// <summary>A mapping key: scene data has text keys only.</summary>
    public static string Key(YamlNode node) =>
        node is YamlScalarNode { Value: { } key } ? key : throw new FormatException($"expected a text key, found {ShapeOf(node)}");

    public static string ShapeOf(YamlNode node) => node switch
    {
        YamlSequenceNode => "a list",
        YamlMappingNode => "a map",
        _ => "nothing",
    };

    public static float Float(YamlNode node)
    {
        var text = Text(node);
        // "NaN", "Infinity" and an overflowing 1e39 all parse; none is a place, a size or a time.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
            throw new FormatException($"expected a number, found \"{text}\"");
        if (!float.IsFinite(v)) throw new FormatException($"expected a finite number, found {text}");
        if (Math.Abs(v) > Largest) throw new FormatException($"expected a number between -{Largest:0} and {Largest:0}, found {text}");
        return v;
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, <paramref name="meaning"/> saying what the values are.</summary>
    public static int IntIn(YamlNode node, int min, int max, string meaning)
    {
        var v = Int(node);
        return v >= min && v <= max ? v : throw new FormatException($"expected {meaning}, found {v}");
    }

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

    /// <summary>[width, height], both above zero.</summary>
    public static Vector2 Size(YamlNode node)
    {
        var size = Vector2(node);
        return size.X > 0 && size.Y > 0 ? size : throw new FormatException($"expected a width and a height above zero, found [{size.X}, {size.Y}]");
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
        // A part past 1 is most often a 0-255 value that would draw as white or fully opaque.
        if (n.Any(v => v is < 0f or > 1f))
            throw new FormatException($"expected each part of a colour from 0 to 1, found [{string.Join(", ", n.Select(v => v.ToString(CultureInfo.InvariantCulture)))}]");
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
        Map(node).Children.Select(kv => (Key(kv.Key), kv.Value));
}
