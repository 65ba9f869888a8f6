/*
 * Checks premultiplied images: the conversion of a straight-alpha image, and the generated soft
 * dot.
 */
using Airport.Desktop.Art;
using Airport.Desktop.Drawing;
using Xunit;

namespace Airport.Tests.Desktop;

public class PremultipliedTests
{
    [Fact]
    public void Colour_is_multiplied_by_alpha_in_a_copy()
    {
        // At alpha 128 the green value 128 becomes 128 * 128 / 255, about 64; at alpha 0 the
        // colour is lost entirely.
        byte[] straight = [255, 128, 0, 255, 255, 128, 0, 128, 200, 200, 200, 0];
        // The image gets its own copy of the array, so the last assertion can reveal a conversion
        // that writes into its source.
        var image = new RasterImage(3, 1, straight.ToArray());

        var premultiplied = Premultiplied.Of(image);

        Assert.Equal([255, 128, 0, 255, 128, 64, 0, 128, 0, 0, 0, 0], premultiplied.Rgba);
        Assert.Equal(straight, image.Rgba);
    }

    [Fact]
    public void The_soft_dot_is_solid_in_the_middle_and_clear_at_the_rim()
    {
        var dot = Premultiplied.SoftDot(16);

        // Four bytes per pixel, row by row, with alpha last.
        byte Alpha(int x, int y) => dot.Rgba[(y * 16 + x) * 4 + 3];
        Assert.True(Alpha(8, 8) > 220);
        Assert.True(Alpha(8, 8) > Alpha(12, 8) && Alpha(12, 8) > Alpha(15, 8));
        Assert.Equal(0, Alpha(0, 0));
        // Premultiplied white: every channel equals the alpha.
        Assert.All(Enumerable.Range(0, 16 * 16), i => Assert.Equal(dot.Rgba[i * 4 + 3], dot.Rgba[i * 4]));
    }
}
