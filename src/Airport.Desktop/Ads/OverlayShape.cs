using Airport.Ads.Simulated;
using Airport.Engine.Objects;

namespace Airport.Desktop.Ads;

/// <summary>One piece of an ad overlay, in pixels of the 1280 × 768 view.</summary>
public readonly record struct OverlayShape(OverlayShapeKind Kind, ScreenRect Rect, Colour Colour, float Thickness = 1, string Text = "")
{
    /// <summary>The window's plain font is 8 × 8 pixels a character before scaling.</summary>
    public const float FontPixels = 8;

    public static OverlayShape Fill(ScreenRect rect, Colour colour) => new(OverlayShapeKind.Fill, rect, colour);

    public static OverlayShape Frame(ScreenRect rect, Colour colour, float thickness) => new(OverlayShapeKind.Frame, rect, colour, thickness);

    /// <summary>Text centred in <paramref name="box"/>.</summary>
    public static OverlayShape Label(ScreenRect box, string text, Colour colour, float scale)
    {
        float w = text.Length * FontPixels * scale, h = FontPixels * scale;
        return new(OverlayShapeKind.Text, new ScreenRect(box.X + (box.Width - w) / 2, box.Y + (box.Height - h) / 2, w, h), colour, scale, text);
    }
}
