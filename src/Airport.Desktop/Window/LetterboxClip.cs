using SDL;
using static SDL.SDL3;

namespace Airport.Desktop.Window;

/// <summary>
/// The scene is drawn straight into the window, placed and scaled by the letterbox: each frame starts with the
/// whole window black and drawing held inside the letterbox, so nothing spills into the bars.
/// </summary>
public static unsafe class LetterboxClip
{
    public static void Begin(SDL_Renderer* renderer, Letterbox letterbox)
    {
        SDL_SetRenderDrawColor(renderer, 0, 0, 0, 255);
        SDL_RenderClear(renderer);
        var from = letterbox.Offset;
        var to = letterbox.Offset + letterbox.Size;
        int left = (int)MathF.Round(from.X), top = (int)MathF.Round(from.Y);
        var clip = new SDL_Rect { x = left, y = top, w = (int)MathF.Round(to.X) - left, h = (int)MathF.Round(to.Y) - top };
        SDL_SetRenderClipRect(renderer, &clip);
    }

    public static void End(SDL_Renderer* renderer) => SDL_SetRenderClipRect(renderer, null);
}
