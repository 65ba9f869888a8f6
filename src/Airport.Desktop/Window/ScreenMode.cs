using Airport.Engine.Services;
using Raylib_cs;

namespace Airport.Desktop.Window;

/// <summary>
/// Window or full screen. The game's display requests are followed unless the player asked for a window;
/// F11 switches either way. Full screen is a borderless window over the whole monitor, which keeps the
/// window's reported size right (raylib's exclusive mode does not).
/// </summary>
public sealed class ScreenMode(bool windowedOnly)
{
    int requestsSeen;

    public static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Carries out a display request made since the last call.</summary>
    public void Follow(DisplayService display)
    {
        if (display.RequestCount == requestsSeen || display.Requested is not { } request) return;
        requestsSeen = display.RequestCount;
        if (windowedOnly) return;
        if (request.FullScreen != IsFullScreen) Toggle();
        if (!request.FullScreen) Raylib.SetWindowSize(request.Width, request.Height);
    }

    /// <summary>
    /// The size the window has, or is about to have: a switch to full screen shows in the window's size only once
    /// the desktop has answered, a few frames later.
    /// </summary>
    public static Letterbox ExpectedLetterbox()
    {
        if (!IsFullScreen) return Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        int monitor = Raylib.GetCurrentMonitor();
        return Letterbox.For(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    public static void Toggle() => Raylib.ToggleBorderlessWindowed();
}
