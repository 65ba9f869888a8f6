namespace Airport.Desktop.Drawing;

/// <summary>One rasterised drawing: which art, in which colours, at how many pixels.</summary>
public readonly record struct ArtKey(string Art, string Colours, int Width, int Height)
{
    /// <summary>The key for an item drawn into a view <paramref name="renderScale"/> times the reference size.</summary>
    public static ArtKey For(DrawItem item, int renderScale) =>
        new(item.Art ?? "", item.Colours, RasterSize.Bucket(item.Size.X * renderScale), RasterSize.Bucket(item.Size.Y * renderScale));

    /// <summary>The same drawing and colours, whatever the size: what a failure applies to.</summary>
    public (string Art, string Colours) Drawing => (Art, Colours);
}
