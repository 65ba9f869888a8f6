using Airport.Desktop.Loading;
using Airport.Desktop.Window;
using Airport.Engine.Objects;
using SDL;
using static SDL.SDL3;

namespace Airport.Desktop.Drawing;

/// <summary>Draws a draw list with the prepared textures; art not prepared yet at its size is asked for.</summary>
public sealed unsafe class SceneRenderer(SDL_Renderer* renderer, TextureStore textures, ArtPreparer preparer)
{
    /// <summary>
    /// Draws items given in reference pixels straight into the window's letterbox, with art rasterised for a view
    /// <paramref name="renderScale"/> times the reference size.
    /// </summary>
    public void Draw(List<DrawItem> items, Letterbox view, int renderScale)
    {
        foreach (var item in items) Draw(item, view, renderScale);
    }

    public void Draw(DrawItem item, Letterbox view, int renderScale)
    {
        if (TextureFor(item, renderScale) is { } texture) Draw(item, texture, view);
    }

    Texture? TextureFor(DrawItem item, int renderScale)
    {
        if (item.Art == null) return textures.Dot;
        var key = ArtKey.For(item, renderScale);
        if (textures.IsBroken(key)) return null;
        if (!textures.Has(key)) preparer.Request(key);
        return textures.Find(key);
    }

    // How each look draws a control, as buttons do everywhere: a held control darkens under the finger and
    // shrinks a little; a control switched off or locked is dimmed, so a child sees it will not answer.
    static readonly Dictionary<ControlLook, (float Shade, float Alpha, float Size)> Looks = new()
    {
        [ControlLook.Normal] = (1f, 1f, 1f),
        [ControlLook.Held] = (0.8f, 1f, 0.92f),
        [ControlLook.Disabled] = (0.6f, 0.8f, 1f),
    };

    void Draw(DrawItem item, Texture texture, Letterbox view)
    {
        var look = Looks[item.Look];
        var size = item.Size * look.Size * view.Scale;
        var corner = view.ToWindow(item.Centre) - size / 2f;
        var dest = new SDL_FRect { x = corner.X, y = corner.Y, w = size.X, h = size.Y };
        var centre = new SDL_FPoint { x = size.X / 2f, y = size.Y / 2f };
        // The textures are premultiplied, so the tint must be too.
        float a = Math.Clamp(item.Tint.A * look.Alpha, 0f, 1f);
        float shade = a * look.Shade;
        SDL_SetTextureColorModFloat(texture.Handle, Channel(item.Tint.R) * shade, Channel(item.Tint.G) * shade, Channel(item.Tint.B) * shade);
        SDL_SetTextureAlphaModFloat(texture.Handle, a);
        SDL_RenderTextureRotated(renderer, texture.Handle, null, &dest, item.Rotation, &centre,
            item.Mirrored ? SDL_FlipMode.SDL_FLIP_HORIZONTAL : SDL_FlipMode.SDL_FLIP_NONE);
    }

    static float Channel(float value) => Math.Clamp(value, 0f, 1f);
}
