using Airport.Engine.Input;
using SDL;
using static SDL.SDL3;

namespace Airport.Desktop.Window;

/// <summary>
/// The SDL window and its renderer. Opening it names what is missing (no display, a display that cannot be
/// reached, no renderer) instead of letting the process fall over.
/// </summary>
public sealed unsafe class SdlWindow : IDisposable
{
    readonly SDL_Window* window;
    bool covering;
    (int Width, int Height) windowedSize;

    SdlWindow(SDL_Window* window, SDL_Renderer* renderer)
    {
        this.window = window;
        Renderer = renderer;
    }

    public SDL_Renderer* Renderer { get; }

    /// <summary>Opens a window over the whole screen, or one of the size <paramref name="size"/> gives for the screen.</summary>
    public static SdlWindow Open(string title, bool fullScreen, Func<ScreenInfo, (int Width, int Height)> size)
    {
        SDL_SetHint(SDL_HINT_APP_NAME, title);
        // The window's class (X11) and app id (Wayland), which the desktop matches with the release's entry and icon.
        SDL_SetHint(SDL_HINT_APP_ID, "airport-play");
        // A touch arrives as a finger only; the finger is the pointer, so a copy as a mouse would press twice.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        // A pen is the mouse; its copy as a touch would be a second finger pressing the same spot.
        SDL_SetHint(SDL_HINT_PEN_TOUCH_EVENTS, "0");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new WindowException($"cannot open the game window: the display {DisplayName()} cannot be reached ({SDL_GetError() ?? ""})");
        DisplayLoss.Watch(DisplayName());
        var (width, height) = size(ScreenOf(SDL_GetPrimaryDisplay()));
        var window = SDL_CreateWindow(title, width, height, SDL_WindowFlags.SDL_WINDOW_RESIZABLE);
        if (window == null)
        {
            string error = SDL_GetError() ?? "";
            SDL_Quit();
            throw new WindowException($"cannot open the game window on the display {DisplayName()} ({error})");
        }
        var renderer = SDL_CreateRenderer(window, (Utf8String)null);
        if (renderer == null)
        {
            string error = SDL_GetError() ?? "";
            SDL_DestroyWindow(window);
            SDL_Quit();
            throw new WindowException($"cannot draw in the game window: no usable renderer ({error}); the graphics driver may be missing");
        }
        SDL_SetRenderVSync(renderer, 1);
        var opened = new SdlWindow(window, renderer);
        if (fullScreen) opened.SetFullScreen(true);
        return opened;
    }

    /// <summary>The window's drawable size in pixels.</summary>
    public (int Width, int Height) PixelSize
    {
        get
        {
            int w, h;
            SDL_GetRenderOutputSize(Renderer, &w, &h);
            return (w, h);
        }
    }

    /// <summary>Window pixels per unit of the pointer's coordinates (above 1 on a high-density screen).</summary>
    public float PixelDensity => SDL_GetWindowPixelDensity(window) is var d and > 0 ? d : 1f;

    public bool IsFullScreen => covering || (SDL_GetWindowFlags(window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;

    /// <summary>
    /// Full screen as the desktop does it; where nothing answers (an X server without a window manager), a
    /// borderless window over the whole screen instead.
    /// </summary>
    public void SetFullScreen(bool on)
    {
        if (on == IsFullScreen) return;
        if (!on)
        {
            if (!covering)
            {
                SDL_SetWindowFullscreen(window, false);
                return;
            }
            covering = false;
            SDL_SetWindowBordered(window, true);
            Resize(windowedSize.Width, windowedSize.Height);
            return;
        }
        SDL_SetWindowFullscreen(window, true);
        SDL_SyncWindow(window);
        if (IsFullScreen) return;
        SDL_SetWindowFullscreen(window, false);
        int w, h;
        SDL_GetWindowSize(window, &w, &h);
        windowedSize = (w, h);
        covering = true;
        var display = SDL_GetDisplayForWindow(window);
        SDL_Rect bounds;
        if (!SDL_GetDisplayBounds(display != 0 ? display : SDL_GetPrimaryDisplay(), &bounds)) return;
        SDL_SetWindowBordered(window, false);
        SDL_SetWindowPosition(window, bounds.x, bounds.y);
        SDL_SetWindowSize(window, bounds.w, bounds.h);
    }

    public void Resize(int width, int height)
    {
        SDL_SetWindowSize(window, width, height);
        SDL_SetWindowPosition(window, (int)SDL_WINDOWPOS_CENTERED, (int)SDL_WINDOWPOS_CENTERED);
    }

    /// <summary>The screen the window is on: its size, the part free of panels, and how often it refreshes.</summary>
    public ScreenInfo Screen
    {
        get
        {
            var display = SDL_GetDisplayForWindow(window);
            return ScreenOf(display != 0 ? display : SDL_GetPrimaryDisplay());
        }
    }

    static ScreenInfo ScreenOf(SDL_DisplayID display)
    {
        SDL_Rect bounds, usable;
        if (!SDL_GetDisplayBounds(display, &bounds)) bounds = new SDL_Rect { w = (int)Camera.ReferenceWidth, h = (int)Camera.ReferenceHeight };
        if (!SDL_GetDisplayUsableBounds(display, &usable)) usable = bounds;
        var mode = SDL_GetCurrentDisplayMode(display);
        float refresh = mode != null && mode->refresh_rate > 0 ? mode->refresh_rate : 0f;
        return new ScreenInfo(bounds.w, bounds.h, usable.w, usable.h, refresh);
    }

    /// <summary>What DISPLAY (or WAYLAND_DISPLAY) names, quoted, for messages.</summary>
    public static string DisplayName()
    {
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) name = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        return $"\"{name}\"";
    }

    public void Dispose()
    {
        SDL_DestroyRenderer(Renderer);
        SDL_DestroyWindow(window);
        SDL_Quit();
    }
}
