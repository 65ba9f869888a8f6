using Airport.Desktop.Loading;
using Airport.Engine.Objects;
using Raylib_cs;

namespace Airport.Desktop.Drawing;

/// <summary>Draws a draw list with the prepared textures; art not prepared yet at its size is asked for.</summary>
public sealed class SceneRenderer(TextureStore textures, ArtPreparer preparer)
{
    /// <summary>Draws in reference pixels into a view <paramref name="renderScale"/> times the reference size.</summary>
    public void Draw(IReadOnlyList<DrawItem> items, int renderScale)
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var item in items)
            if (TextureFor(item, renderScale) is { } texture) Draw(item, texture);
        Raylib.EndBlendMode();
    }

    Texture2D? TextureFor(DrawItem item, int renderScale)
    {
        if (item.Art == null) return textures.Dot;
        var key = ArtKey.For(item, renderScale);
        if (textures.IsBroken(key)) return null;
        if (!textures.Has(key)) preparer.Request(key);
        return textures.Find(key);
    }

    static void Draw(DrawItem item, Texture2D texture)
    {
        var source = new Rectangle(0, 0, item.Mirrored ? -texture.Width : texture.Width, texture.Height);
        var target = new Rectangle(item.Centre.X, item.Centre.Y, item.Size.X, item.Size.Y);
        Raylib.DrawTexturePro(texture, source, target, item.Size / 2f, item.Rotation, Premultiply(item.Tint));
    }

    // The textures are premultiplied, so the tint must be too.
    static Color Premultiply(Colour tint)
    {
        float a = Math.Clamp(tint.A, 0f, 1f);
        return new Color(Byte(tint.R * a), Byte(tint.G * a), Byte(tint.B * a), Byte(a));
    }

    static byte Byte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
