using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;
using Airport.Engine.Ads;
using Airport.Engine.Objects;

namespace Airport.Engine.Scenes;

/// <summary>
/// Reads plain values from the nodes of a scene file; a wrong shape throws a <see cref="FormatException"/> saying what was
/// expected. Numbers are finite and of a size that scene data can mean: no NaN, no infinity, nothing that
/// overflows into one.
/// </summary>
public static class ValueReader
{
    /// <summary>Larger than any place, time or scale a scene needs, and small enough to stay exact in sums.</summary>
    public const float Largest = 1_000_000f;

    public static string Text(SceneNode node) =>
        node is TextNode s ? s.Value : throw new FormatException("expected a text");

    public static string ShapeOf(SceneNode node) => node switch
    {
        ListNode => "a list",
        MapNode => "a map",
        _ => "nothing",
    };

    public static float Float(SceneNode node)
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
    public static int IntIn(SceneNode node, int min, int max, string meaning)
    {
        var v = Int(node);
        return v >= min && v <= max ? v : throw new FormatException($"expected {meaning}, found {v}");
    }

    public static int Int(SceneNode node) =>
        int.TryParse(Text(node), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v
        : throw new FormatException($"expected a whole number, found \"{Text(node)}\"");

    public static bool Bool(SceneNode node) => Text(node) switch
    {
        "true" => true,
        "false" => false,
        var t => throw new FormatException($"expected true or false, found \"{t}\""),
    };

    /// <summary>From <paramref name="min"/> to <paramref name="max"/> numbers (at most four), read into <paramref name="into"/>; how many.</summary>
    static int Numbers(SceneNode node, int min, int max, Span<float> into)
    {
        int count;
        if (node is ListNode list)
        {
            count = list.Count;
            // Every entry is read first, so a word among them is named before a wrong count is.
            for (int i = 0; i < count; i++)
            {
                var v = Float(list.Items[i]);
                if (i < into.Length) into[i] = v;
            }
        }
        else
        {
            into[0] = Float(node);
            count = 1;
        }
        if (count < min || count > max)
            throw new FormatException(min == max ? $"expected {min} numbers" : $"expected {min} to {max} numbers");
        return count;
    }

    public static Vector2 Vector2(SceneNode node)
    {
        Span<float> n = stackalloc float[4];
        Numbers(node, 2, 2, n);
        return new Vector2(n[0], n[1]);
    }

    /// <summary>[width, height], both above zero.</summary>
    public static Vector2 Size(SceneNode node)
    {
        var size = Vector2(node);
        return size.X > 0 && size.Y > 0 ? size : throw new FormatException($"expected a width and a height above zero, found [{size.X}, {size.Y}]");
    }

    /// <summary>[x, y] or [x, y, z]; z defaults to <paramref name="z"/>.</summary>
    public static Vector3 Vector3(SceneNode node, float z = 0f)
    {
        Span<float> n = stackalloc float[4];
        var count = Numbers(node, 2, 3, n);
        return new Vector3(n[0], n[1], count > 2 ? n[2] : z);
    }

    /// <summary>A single number (uniform in x and y), [x, y] or [x, y, z].</summary>
    public static Vector3 Scale(SceneNode node)
    {
        Span<float> n = stackalloc float[4];
        return Numbers(node, 1, 3, n) switch { 1 => new(n[0], n[0], 1f), 2 => new(n[0], n[1], 1f), _ => new(n[0], n[1], n[2]) };
    }

    /// <summary>A single angle about the depth axis, or [x, y, z] Euler degrees.</summary>
    public static Vector3 Rotation(SceneNode node)
    {
        Span<float> n = stackalloc float[4];
        return Numbers(node, 1, 3, n) switch { 1 => new(0, 0, n[0]), 3 => new(n[0], n[1], n[2]), _ => throw new FormatException("expected one angle or three") };
    }

    /// <summary>[r, g, b] or [r, g, b, a], each 0 to 1.</summary>
    public static Colour Colour(SceneNode node)
    {
        Span<float> n = stackalloc float[4];
        var count = Numbers(node, 3, 4, n);
        var parts = n[..count];
        // A part past 1 is most often a 0-255 value that would draw as white or fully opaque.
        foreach (var v in parts)
            if (v is < 0f or > 1f)
                throw new FormatException($"expected each part of a colour from 0 to 1, found [{string.Join(", ", parts.ToArray().Select(p => p.ToString(CultureInfo.InvariantCulture)))}]");
        return new Colour(n[0], n[1], n[2], count > 3 ? n[3] : 1f);
    }

    /// <summary>An ad size in pixels, [width, height].</summary>
    public static AdSize AdSize(SceneNode node)
    {
        var n = Vector2(node);
        return new AdSize((int)n.X, (int)n.Y);
    }

    public static MapNode Map(SceneNode node) =>
        node as MapNode ?? throw new FormatException("expected a map of keys and values");

    public static ListNode List(SceneNode node) =>
        node as ListNode ?? throw new FormatException("expected a list");

    public static ImmutableArray<MapEntry> Entries(SceneNode node) => Map(node).Entries;
}
