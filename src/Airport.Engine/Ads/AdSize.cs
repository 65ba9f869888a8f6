namespace Airport.Engine.Ads;

/// <summary>An ad's size in density-independent pixels; on the desktop, pixels of the 1280 × 768 view.</summary>
public sealed record AdSize(int Width, int Height)
{
    /// <summary>The standard banner.</summary>
    public static AdSize Banner { get; } = new(320, 50);

    /// <summary>The medium rectangle.</summary>
    public static AdSize MediumRectangle { get; } = new(300, 250);

    /// <summary>
    /// The anchored adaptive banner for a landscape screen at <paramref name="width"/>: as wide as asked, and
    /// as tall as the service picks for that width, never under the standard 50 nor over 90.
    /// </summary>
    public static AdSize GetLandscapeAnchoredAdaptiveBannerAdSizeWithWidth(int width) =>
        new(width, Math.Clamp((int)MathF.Round(width / 6.4f), 50, 90));

    public override string ToString() => $"{Width}x{Height}";
}
