namespace Airport.Content.Art;

/// <summary>Pixels ready for a texture: rows top to bottom, RGBA premultiplied by alpha, 4 bytes a pixel.</summary>
public sealed record RasterImage(int Width, int Height, byte[] Rgba);
