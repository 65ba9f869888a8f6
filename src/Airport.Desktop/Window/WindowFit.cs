namespace Airport.Desktop.Window;

/// <summary>
/// The size of a window that fits its screen: the size asked for, or, when the screen is too small for it,
/// the largest size of the same shape that the screen's free area holds.
/// </summary>
public static class WindowFit
{
    public static (int Width, int Height) Within((int Width, int Height) wanted, ScreenInfo screen)
    {
        if (screen.UsableWidth <= 0 || screen.UsableHeight <= 0) return wanted;
        double scale = Math.Min(1.0, Math.Min(screen.UsableWidth / (double)wanted.Width, screen.UsableHeight / (double)wanted.Height));
        return (Math.Max((int)Math.Floor(wanted.Width * scale), 1), Math.Max((int)Math.Floor(wanted.Height * scale), 1));
    }
}
