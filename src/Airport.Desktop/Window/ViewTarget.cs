using Airport.Engine.Input;
using SDL;
using static SDL.SDL3;

namespace Airport.Desktop.Window;

/// <summary>
/// The off-screen view the scene is drawn into, <see cref="RenderScale"/> times the reference size, and its copy
/// into the window's letterbox. It is made larger when the window enlarges the view, so the picture stays sharp.
/// </summary>
public sealed unsafe class ViewTarget : IDisposable
{
    readonly SDL_Renderer* renderer;
    SDL_Texture* target;

    public ViewTarget(SDL_Renderer* renderer, int renderScale)
    {
        this.renderer = renderer;
        Make(renderScale);
    }

    public int RenderScale { get; private set; }

    /// <summary>Starts drawing into the view, cleared to black.</summary>
    public void Begin(int renderScale)
    {
        if (renderScale != RenderScale)
        {
            SDL_DestroyTexture(target);
            Make(renderScale);
        }
        SDL_SetRenderTarget(renderer, target);
        Clear();
    }

    /// <summary>Copies the view into the window, black bars round it.</summary>
    public void Present(Letterbox letterbox)
    {
        SDL_SetRenderTarget(renderer, null);
        Clear();
        var dest = new SDL_FRect { x = letterbox.Offset.X, y = letterbox.Offset.Y, w = letterbox.Size.X, h = letterbox.Size.Y };
        SDL_RenderTexture(renderer, target, null, &dest);
    }

    void Clear()
    {
        SDL_SetRenderDrawColor(renderer, 0, 0, 0, 255);
        SDL_RenderClear(renderer);
    }

    void Make(int renderScale)
    {
        RenderScale = renderScale;
        target = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET,
            (int)Camera.ReferenceWidth * renderScale, (int)Camera.ReferenceHeight * renderScale);
        if (target == null) throw new WindowException($"cannot draw in the game window: no room for the view ({SDL_GetError() ?? ""})");
        SDL_SetTextureScaleMode(target, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        // A plain copy: blending the view over the window again would darken its translucent edges.
        SDL_SetTextureBlendMode(target, (SDL_BlendMode)SDL_BLENDMODE_NONE);
    }

    public void Dispose() => SDL_DestroyTexture(target);
}
