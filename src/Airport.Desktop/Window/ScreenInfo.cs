namespace Airport.Desktop.Window;

/// <summary>A screen: its full size, the part windows may use (without panels), and its refresh rate (0: unknown).</summary>
public readonly record struct ScreenInfo(int Width, int Height, int UsableWidth, int UsableHeight, float RefreshRate);
