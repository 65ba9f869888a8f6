using Airport.Desktop.Art;
using Raylib_cs;

namespace Airport.Desktop.Drawing;

/// <summary>
/// The textures of prepared art, premultiplied, by drawing, colours and pixel size. While a size is still being
/// prepared the nearest size of the same drawing stands in for it.
/// </summary>
public sealed class TextureStore : IDisposable
{
    readonly Dictionary<ArtKey, Texture2D> textures = new();
    readonly Dictionary<(string, string), List<ArtKey>> sizes = new();
    readonly HashSet<(string, string)> broken = new();

    public TextureStore() => Dot = Upload(Premultiplied.SoftDot(64));

    /// <summary>The soft dot of particles that have no art.</summary>
    public Texture2D Dot { get; }

    public int Count => textures.Count;

    public bool Has(ArtKey key) => textures.ContainsKey(key);

    /// <summary>A drawing that cannot be prepared in some colouring is not asked for again.</summary>
    public bool IsBroken(ArtKey key) => broken.Contains(key.Drawing);

    public void MarkBroken(ArtKey key) => broken.Add(key.Drawing);

    /// <summary>Takes premultiplied pixels for this key.</summary>
    public void Add(ArtKey key, RasterImage premultiplied)
    {
        if (textures.ContainsKey(key)) return;
        textures[key] = Upload(premultiplied);
        if (!sizes.TryGetValue(key.Drawing, out var list)) sizes[key.Drawing] = list = new();
        list.Add(key);
    }

    /// <summary>The texture for exactly this key, else the one of the same drawing nearest in size, else none.</summary>
    public Texture2D? Find(ArtKey key)
    {
        if (textures.TryGetValue(key, out var exact)) return exact;
        if (!sizes.TryGetValue(key.Drawing, out var list)) return null;
        var nearest = list.MinBy(k => Math.Abs(k.Width - key.Width) + Math.Abs(k.Height - key.Height));
        return textures[nearest];
    }

    static unsafe Texture2D Upload(RasterImage image)
    {
        Texture2D texture;
        // Raylib copies the pixels to the graphics card; the array stays ours.
        fixed (byte* pixels = image.Rgba)
            texture = Raylib.LoadTextureFromImage(new Image
            {
                Data = pixels, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
            });
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values) Raylib.UnloadTexture(texture);
        Raylib.UnloadTexture(Dot);
        textures.Clear();
    }
}
