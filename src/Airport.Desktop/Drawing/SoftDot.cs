using Airport.Content.Art;

namespace Airport.Desktop.Drawing;

/// <summary>The particles' stand-in for art: a white round dot that fades softly towards its rim.</summary>
public static class SoftDot
{
    /// <summary>The dot, <paramref name="size"/> pixels across, premultiplied like all art.</summary>
    public static RasterImage Image(int size)
    {
        var rgba = new byte[size * size * 4];
        float radius = size / 2f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float distance = MathF.Sqrt(MathF.Pow(x + 0.5f - radius, 2) + MathF.Pow(y + 0.5f - radius, 2)) / radius;
            float t = Math.Clamp(1f - distance, 0f, 1f);
            byte value = (byte)MathF.Round(255f * t * t * (3f - 2f * t));
            // White times its alpha: every channel is the alpha.
            rgba.AsSpan((y * size + x) * 4, 4).Fill(value);
        }
        return new RasterImage(size, size, rgba);
    }
}
