using System.Numerics;
using Airport.Desktop.Window;
using Xunit;

namespace Airport.Tests.Desktop;

public class LetterboxTests
{
    [Theory]
    // window w, h   -> scale, offset x, offset y, render scale
    [InlineData(1280, 768, 1f, 0f, 0f, 1)]        // the reference size: no bars
    [InlineData(1000, 700, 0.78125f, 0f, 50f, 1)] // narrower: bars top and bottom
    [InlineData(1920, 1080, 1.40625f, 60f, 0f, 2)] // wide monitor: bars left and right, sharper view
    [InlineData(2560, 1536, 2f, 0f, 0f, 2)]
    [InlineData(640, 768, 0.5f, 0f, 192f, 1)]     // tall and thin
    public void The_view_fits_the_window_centred_with_bars_on_the_long_sides(int width, int height, float scale, float x, float y, int renderScale)
    {
        var box = Letterbox.For(width, height);

        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal(new Vector2(x, y), box.Offset);
        Assert.Equal(renderScale, box.RenderScale);
        Assert.Equal(new Vector2(width, height), box.Size + 2 * box.Offset);
    }

    [Theory]
    // window w, h, pointer in the window -> reference pixel
    [InlineData(1000, 700, 500f, 350f, 640f, 384f)]  // the centre stays the centre
    [InlineData(1000, 700, 0f, 50f, 0f, 0f)]         // top left corner of the view
    [InlineData(1000, 700, 1000f, 650f, 1280f, 768f)] // bottom right corner
    [InlineData(1000, 700, 500f, 10f, 640f, -51.2f)] // in the top bar: above the view
    [InlineData(1920, 1080, 60f, 0f, 0f, 0f)]
    [InlineData(1920, 1080, 30f, 540f, -21.333f, 384f)] // in the left bar
    public void Pointer_positions_map_into_reference_pixels_and_back(int width, int height, float wx, float wy, float rx, float ry)
    {
        var box = Letterbox.For(width, height);

        var reference = box.ToReference(new Vector2(wx, wy));

        Assert.Equal(rx, reference.X, 2);
        Assert.Equal(ry, reference.Y, 2);
        Assert.Equal(wx, box.ToWindow(reference).X, 2);
        Assert.Equal(wy, box.ToWindow(reference).Y, 2);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 768)]
    public void A_minimised_window_keeps_the_maths_finite(int width, int height)
    {
        var reference = Letterbox.For(width, height).ToReference(new Vector2(0, 0));

        Assert.True(float.IsFinite(reference.X) && float.IsFinite(reference.Y));
    }
}
