using System.Globalization;
using System.Numerics;
using System.Xml;

namespace Airport.Content.Art;

/// <summary>The size an SVG drawing declares on its root element (width and height, else its viewBox).</summary>
public static class SvgSize
{
    /// <summary>The declared size, or null when the file has none that can be read.</summary>
    public static Vector2? Read(string file)
    {
        try
        {
            using var reader = XmlReader.Create(file, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "svg") return null;
            if (Length(reader.GetAttribute("width")) is { } w && Length(reader.GetAttribute("height")) is { } h) return new Vector2(w, h);
            var box = reader.GetAttribute("viewBox")?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
            return box is { Length: 4 } && Length(box[2]) is { } bw && Length(box[3]) is { } bh ? new Vector2(bw, bh) : null;
        }
        catch (Exception e) when (e is IOException or XmlException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static float? Length(string? text)
    {
        if (text == null) return null;
        text = text.Trim();
        if (text.EndsWith("px", StringComparison.Ordinal)) text = text[..^2];
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && value > 0 ? value : null;
    }
}
