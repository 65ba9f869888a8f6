using Airport.Desktop.Art;

namespace Airport.Desktop.Drawing;

/// <summary>
/// Pixels with their colour multiplied by their alpha. Drawn so, scaled edges blend towards the drawing's own
/// colours instead of the black of its transparent surroundings, and translucent art keeps the view opaque.
/// </summary>
public static class Premultiplied
{
    /// <summary>A premultiplied copy; the image given is left as it is (the art library shares it).</summary>
    public static RasterImage Of(RasterImage straight)
    {
        var rgba = new byte[straight.Rgba.Length];
        var source = straight.Rgba;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = source[i + 3];
            rgba[i] = Scale(source[i], a);
            rgba[i + 1] = Scale(source[i + 1], a);
            rgba[i + 2] = Scale(source[i + 2], a);
            rgba[i + 3] = (byte)a;
        }
        return new RasterImage(straight.Width, straight.Height, rgba);
    }

    /// <summary>A white round dot of <paramref name="size"/> pixels that fades softly towards its rim.</summary>
    public static RasterImage SoftDot(int size)
    {
        var rgba = new byte[size * size * 4];
        float radius = size / 2f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float distance = MathF.Sqrt(MathF.Pow(x + 0.5f - radius, 2) + MathF.Pow(y + 0.5f - radius, 2)) / radius;
            float t = Math.Clamp(1f - distance, 0f, 1f);
            byte value = (byte)MathF.Round(255f * t * t * (3f - 2f * t));
            rgba.AsSpan((y * size + x) * 4, 4).Fill(value);
        }
        return new RasterImage(size, size, rgba);
    }

    static byte Scale(int channel, int alpha) => (byte)((channel * alpha + 127) / 255);
}
