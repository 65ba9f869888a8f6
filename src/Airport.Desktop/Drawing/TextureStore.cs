using Airport.Content.Art;
using SDL;
using static SDL.SDL3;

namespace Airport.Desktop.Drawing;

/// <summary>
/// The textures of prepared art, premultiplied, by drawing, colours and pixel size. While a size is still being
/// prepared the nearest size of the same drawing stands in for it.
/// </summary>
public sealed unsafe class TextureStore : IDisposable
{
    readonly SDL_Renderer* renderer;
    readonly Dictionary<ArtKey, Texture> textures = new();
    readonly Dictionary<(string, string), List<ArtKey>> sizes = new();
    readonly HashSet<(string, string)> broken = new();

    public TextureStore(SDL_Renderer* renderer)
    {
        this.renderer = renderer;
        Dot = Upload(SoftDot.Image(64));
    }

    /// <summary>The soft dot of particles that have no art.</summary>
    public Texture Dot { get; }

    public int Count => textures.Count;

    public bool Has(ArtKey key) => textures.ContainsKey(key);

    /// <summary>A drawing that cannot be prepared in some colouring is not asked for again.</summary>
    public bool IsBroken(ArtKey key) => broken.Contains(key.Drawing);

    public void MarkBroken(ArtKey key) => broken.Add(key.Drawing);

    /// <summary>Takes the pixels for this key.</summary>
    public void Add(ArtKey key, RasterImage image)
    {
        if (textures.ContainsKey(key)) return;
        textures[key] = Upload(image);
        if (!sizes.TryGetValue(key.Drawing, out var list)) sizes[key.Drawing] = list = new();
        list.Add(key);
    }

    /// <summary>The texture for exactly this key, else the one of the same drawing nearest in size, else none.</summary>
    public Texture? Find(ArtKey key)
    {
        if (textures.TryGetValue(key, out var exact)) return exact;
        if (!sizes.TryGetValue(key.Drawing, out var list)) return null;
        var nearest = list.MinBy(k => Math.Abs(k.Width - key.Width) + Math.Abs(k.Height - key.Height));
        return textures[nearest];
    }

    Texture Upload(RasterImage image)
    {
        // RGBA in memory order, as the rasteriser writes it.
        var texture = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC,
            image.Width, image.Height);
        if (texture == null) throw new ArtException($"a {image.Width} x {image.Height} texture could not be made: {SDL_GetError() ?? ""}");
        // SDL copies the pixels to the graphics card; the array stays ours.
        fixed (byte* pixels = image.Rgba) SDL_UpdateTexture(texture, null, (nint)pixels, image.Width * 4);
        SDL_SetTextureBlendMode(texture, (SDL_BlendMode)SDL_BLENDMODE_BLEND_PREMULTIPLIED);
        SDL_SetTextureScaleMode(texture, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        return new Texture(texture, image.Width, image.Height);
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values) SDL_DestroyTexture(texture.Handle);
        SDL_DestroyTexture(Dot.Handle);
        textures.Clear();
    }
}
