using Airport.Engine.Ads;

namespace Airport.Ads.Simulated;

/// <summary>
/// Where the simulated ads sit in the 1280 × 768 view. The window draws them there and hit-tests the same
/// rectangles, so tests can check what an ad covers without a window.
/// </summary>
public static class AdScreen
{
    public const float Width = 1280;
    public const float Height = 768;

    public static ScreenRect Full { get; } = new(0, 0, Width, Height);

    /// <summary>The close control of a full-screen ad: top right, there from the first moment, never moving.</summary>
    public static ScreenRect CloseControl { get; } = new(Width - 88, 16, 72, 72);

    public static ScreenRect ConsentDialog { get; } = new(260, 124, 760, 520);

    // The two answers are the same size, side by side, each wide enough that its words keep a clear margin.
    public static ScreenRect ConsentAccept { get; } = new(ConsentDialog.X + 32, 520, 336, 84);
    public static ScreenRect ConsentDecline { get; } = new(ConsentAccept.Right + 24, 520, 336, 84);
    public static ScreenRect ConsentClose { get; } = new(ConsentDialog.Right - 64, ConsentDialog.Y + 12, 52, 52);

    /// <summary>A banner of <paramref name="size"/> anchored by its position code; an unknown code anchors at the top.</summary>
    public static ScreenRect Banner(AdSize size, int position)
    {
        float w = size.Width, h = size.Height;
        float left = 0, centre = (Width - w) / 2, right = Width - w;
        float top = 0, middle = (Height - h) / 2, bottom = Height - h;
        var (x, y) = position switch
        {
            AdPosition.Bottom => (centre, bottom),
            AdPosition.TopLeft => (left, top),
            AdPosition.TopRight => (right, top),
            AdPosition.BottomLeft => (left, bottom),
            AdPosition.BottomRight => (right, bottom),
            AdPosition.Center => (centre, middle),
            _ => (centre, top),
        };
        return new ScreenRect(x, y, w, h);
    }
}
