namespace Airport.Desktop.Drawing;

/// <summary>
/// The pixel sizes art is rasterised at: the drawn size rounded up to a step, so that a picture that pulses or
/// wobbles keeps its texture instead of being drawn afresh every frame.
/// </summary>
public static class RasterSize
{
    public const int Step = 32;

    // Larger textures than this are not safe on every graphics card.
    public const int Largest = 4096;

    public static int Bucket(float pixels) =>
        Math.Clamp((int)MathF.Ceiling(pixels / Step) * Step, Step, Largest);
}
