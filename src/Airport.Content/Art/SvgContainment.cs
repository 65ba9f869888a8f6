using System.Text.RegularExpressions;
using System.Xml;

namespace Airport.Content.Art;

/// <summary>
/// Keeps a drawing to itself: a link that is not to a part of the same drawing ("#id"), a doctype, a style
/// sheet, or a url( or @import that reaches outside is refused before the drawing is parsed, so preparing art
/// never opens a file or a connection. A children's game makes no request from its art. A drawing nested
/// deeper than any artist draws is refused too: the renderer walks groups by recursion, and thousands of levels
/// overflow its stack.
/// </summary>
static partial class SvgContainment
{
    public const int DeepestNesting = 64;

    /// <summary>Throws an <see cref="ArtException"/> naming <paramref name="file"/> when the drawing reaches outside itself.</summary>
    public static void Check(string svgText, string file)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(svgText), settings);
            while (reader.Read())
            {
                switch (reader.NodeType)
                {
                    case XmlNodeType.Element:
                        if (reader.Depth >= DeepestNesting)
                            throw new ArtException($"{file}: refused: the drawing nests elements deeper than {DeepestNesting} levels");
                        for (bool more = reader.MoveToFirstAttribute(); more; more = reader.MoveToNextAttribute())
                            CheckAttribute(reader.Name, reader.LocalName, reader.Value, file);
                        break;
                    case XmlNodeType.Text or XmlNodeType.CDATA:
                        CheckStyle(reader.Value, file);
                        break;
                    case XmlNodeType.ProcessingInstruction when reader.Name == "xml-stylesheet":
                        throw Outside(file, "a style sheet of its own (<?xml-stylesheet?>)");
                }
            }
        }
        catch (XmlException e) when (svgText.Contains("<!DOCTYPE", StringComparison.OrdinalIgnoreCase))
        {
            throw new ArtException($"{file}: refused: the drawing declares a doctype, which may pull in outside files", e);
        }
        catch (XmlException e)
        {
            throw new ArtException($"{file}: not a readable SVG drawing: {e.Message}", e);
        }
    }

    static void CheckAttribute(string name, string localName, string value, string file)
    {
        if (localName == "href" && !value.TrimStart().StartsWith('#'))
            throw Outside(file, $"a link {name}=\"{value}\"");
        CheckStyle(value, file);
    }

    static void CheckStyle(string text, string file)
    {
        if (OutsideUrl().Match(text) is { Success: true } url) throw Outside(file, $"an outside {url.Value}");
        if (text.Contains("@import", StringComparison.OrdinalIgnoreCase)) throw Outside(file, "an @import");
    }

    static ArtException Outside(string file, string what) =>
        new($"{file}: refused: the drawing refers to something outside itself: {what}");

    // url( ... ) whose target is not "#id" of this drawing, quoted or not.
    [GeneratedRegex("""url\((?>\s*['"]?\s*)(?!#)[^)]*\)?""", RegexOptions.IgnoreCase)]
    private static partial Regex OutsideUrl();
}
