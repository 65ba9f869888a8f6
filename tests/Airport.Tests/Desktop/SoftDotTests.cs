/*
 * Samples a generated 16 by 16 dot to check its fading alpha and its premultiplied white.
 */
using Airport.Desktop.Drawing;
using Xunit;

namespace Airport.Tests.Desktop;

public class SoftDotTests
{
    [Fact]
    public void The_soft_dot_is_solid_in_the_middle_clear_at_the_rim_and_premultiplied_white()
    {
        var dot = SoftDot.Image(16);

        // Reads the fourth byte of pixel (x, y).
        byte Alpha(int x, int y) => dot.Rgba[(y * 16 + x) * 4 + 3];
        Assert.True(Alpha(8, 8) > 220);
        Assert.True(Alpha(8, 8) > Alpha(12, 8) && Alpha(12, 8) > Alpha(15, 8));
        Assert.Equal(0, Alpha(0, 0));
        // Red stands in for the colour: in premultiplied white it equals alpha.
        Assert.All(Enumerable.Range(0, 16 * 16), i => Assert.Equal(dot.Rgba[i * 4 + 3], dot.Rgba[i * 4]));
    }
}
