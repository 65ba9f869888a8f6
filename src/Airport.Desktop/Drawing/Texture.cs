using SDL;

namespace Airport.Desktop.Drawing;

/// <summary>A texture on the graphics card, of premultiplied pixels.</summary>
public sealed unsafe class Texture(SDL_Texture* handle, int width, int height)
{
    public SDL_Texture* Handle { get; } = handle;
    public int Width { get; } = width;
    public int Height { get; } = height;
}
