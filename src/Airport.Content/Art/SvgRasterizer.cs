using SkiaSharp;
using Svg.Skia;

namespace Airport.Content.Art;

/// <summary>Draws SVG text into premultiplied RGBA pixels of an exact size.</summary>
static class SvgRasterizer
{
    /// <summary>
    /// The drawing stretched to fill <paramref name="width"/> by <paramref name="height"/> pixels on a transparent
    /// background; <paramref name="file"/> names the source in errors.
    /// </summary>
    public static unsafe RasterImage Rasterize(string svgText, int width, int height, string file)
    {
        using var svg = new SKSvg();
        var picture = Parse(svg, svgText, file);
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0) throw new ArtException($"{file}: the drawing has no size");

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }
        // Skia draws premultiplied and the window blends premultiplied, so the pixels are copied as they are.
        var rgba = new byte[width * height * 4];
        fixed (byte* pixels = rgba)
            if (!bitmap.PeekPixels().ReadPixels(info, (nint)pixels, width * 4, 0, 0))
                throw new ArtException($"{file}: could not read back the drawn pixels");
        return new RasterImage(width, height, rgba);
    }

    static SKPicture Parse(SKSvg svg, string svgText, string file)
    {
        SvgContainment.Check(svgText, file);
        try
        {
            return svg.FromSvg(svgText) ?? throw new ArtException($"{file}: not a readable SVG drawing");
        }
        catch (Exception e) when (e is not ArtException)
        {
            throw new ArtException($"{file}: not a readable SVG drawing: {e.Message}", e);
        }
    }
}
