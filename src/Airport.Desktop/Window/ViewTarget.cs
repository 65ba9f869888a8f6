using System.Numerics;
using Airport.Engine.Input;
using Raylib_cs;

namespace Airport.Desktop.Window;

/// <summary>
/// The off-screen view the scene is drawn into, in reference pixels, and its copy into the window's letterbox.
/// It is made larger when the window enlarges the view, so the picture stays sharp.
/// </summary>
public sealed class ViewTarget : IDisposable
{
    const int GlFuncAdd = 0x8006;

    RenderTexture2D target;

    public ViewTarget(int renderScale) => Make(renderScale);

    public int RenderScale { get; private set; }

    /// <summary>Starts drawing into the view; coordinates are reference pixels.</summary>
    public void Begin(int renderScale)
    {
        if (renderScale != RenderScale)
        {
            Raylib.UnloadRenderTexture(target);
            Make(renderScale);
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginMode2D(new Camera2D { Zoom = RenderScale });
    }

    public void End()
    {
        Raylib.EndMode2D();
        Raylib.EndTextureMode();
    }

    /// <summary>Copies the view into the window, black bars round it.</summary>
    public void Present(Letterbox letterbox)
    {
        Raylib.ClearBackground(Color.Black);
        // A plain copy: blending the view over the window again would darken its translucent edges.
        Rlgl.SetBlendFactors(1, 0, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        var size = new Vector2(target.Texture.Width, target.Texture.Height);
        // Render textures are stored bottom-up.
        var source = new Rectangle(0, 0, size.X, -size.Y);
        var dest = new Rectangle(letterbox.Offset.X, letterbox.Offset.Y, letterbox.Size.X, letterbox.Size.Y);
        Raylib.DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0, Color.White);
        Raylib.EndBlendMode();
    }

    void Make(int renderScale)
    {
        RenderScale = renderScale;
        target = Raylib.LoadRenderTexture((int)Camera.ReferenceWidth * renderScale, (int)Camera.ReferenceHeight * renderScale);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    public void Dispose() => Raylib.UnloadRenderTexture(target);
}
