using Airport.Engine.Services;

namespace Airport.Desktop.Window;

/// <summary>
/// Window or full screen. The game's display requests are followed unless the player asked for a window;
/// F11 switches either way. A window never comes out larger than its screen.
/// </summary>
public sealed class ScreenMode(SdlWindow window, bool windowedOnly)
{
    int requestsSeen;

    /// <summary>Carries out a display request made since the last call.</summary>
    public void Follow(DisplayService display)
    {
        if (display.RequestCount == requestsSeen || display.Requested is not { } request) return;
        requestsSeen = display.RequestCount;
        if (windowedOnly) return;
        if (request.FullScreen != window.IsFullScreen) window.SetFullScreen(request.FullScreen);
        if (!request.FullScreen)
        {
            var (w, h) = WindowFit.Within((request.Width, request.Height), window.Screen);
            window.Resize(w, h);
        }
    }

    /// <summary>
    /// The letterbox of the window as it is, or is about to be: a switch to full screen shows in the window's size
    /// only once the desktop has answered, a few frames later.
    /// </summary>
    public Letterbox ExpectedLetterbox()
    {
        if (!window.IsFullScreen) return Letterbox.For(window.PixelSize.Width, window.PixelSize.Height);
        var screen = window.Screen;
        float density = window.PixelDensity;
        return Letterbox.For((int)(screen.Width * density), (int)(screen.Height * density));
    }

    public void Toggle() => window.SetFullScreen(!window.IsFullScreen);

    public void Leave()
    {
        if (window.IsFullScreen) window.SetFullScreen(false);
    }
}
