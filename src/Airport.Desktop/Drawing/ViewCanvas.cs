using System.Numerics;
using Airport.Engine.Objects;
using Airport.Desktop.Window;
using SDL;
using static SDL.SDL3;

namespace Airport.Desktop.Drawing;

/// <summary>
/// What an overlay draws with, over the scene: rectangles, outlines, text in the window's plain 8 × 8 font and
/// pictures of the game's art. Positions and sizes are reference pixels of the 1280 × 768 view.
/// </summary>
public sealed unsafe class ViewCanvas(SDL_Renderer* renderer, SceneRenderer pictures, Letterbox view, int renderScale)
{
    /// <summary>Where the view sits in the window.</summary>
    public Letterbox View => view;

    /// <summary>How many times the reference size the art is rasterised for.</summary>
    public int RenderScale => renderScale;

    public void Fill(Vector2 corner, Vector2 size, Colour colour)
    {
        Colour(colour);
        var rect = Rect(corner, size);
        SDL_RenderFillRect(renderer, &rect);
    }

    /// <summary>An outline <paramref name="thickness"/> pixels wide, inside the rectangle.</summary>
    public void Frame(Vector2 corner, Vector2 size, Colour colour, float thickness)
    {
        float t = Math.Min(thickness, Math.Min(size.X, size.Y) / 2f);
        Fill(corner, new Vector2(size.X, t), colour);
        Fill(corner + new Vector2(0, size.Y - t), new Vector2(size.X, t), colour);
        Fill(corner + new Vector2(0, t), new Vector2(t, size.Y - 2 * t), colour);
        Fill(corner + new Vector2(size.X - t, t), new Vector2(t, size.Y - 2 * t), colour);
    }

    /// <summary>One line of text from its top left corner, <paramref name="scale"/> times the font's size.</summary>
    public void Text(Vector2 corner, string text, Colour colour, float scale)
    {
        Colour(colour);
        float s = scale * view.Scale;
        var at = view.ToWindow(corner);
        SDL_SetRenderScale(renderer, s, s);
        SDL_RenderDebugText(renderer, at.X / s, at.Y / s, text);
        SDL_SetRenderScale(renderer, 1, 1);
    }

    /// <summary>A picture of the game's art, placed and tinted as the scene's own are.</summary>
    public void Picture(DrawItem item) => pictures.Draw(item, view, renderScale);

    void Colour(Colour c)
    {
        SDL_SetRenderDrawBlendMode(renderer, (SDL_BlendMode)SDL_BLENDMODE_BLEND);
        SDL_SetRenderDrawColorFloat(renderer, c.R, c.G, c.B, c.A);
    }

    SDL_FRect Rect(Vector2 corner, Vector2 size)
    {
        var at = view.ToWindow(corner);
        return new() { x = at.X, y = at.Y, w = size.X * view.Scale, h = size.Y * view.Scale };
    }
}
