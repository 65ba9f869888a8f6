using Airport.Desktop.Window;
using Xunit;

namespace Airport.Tests.Desktop;

public class WindowFitTests
{
    [Theory]
    [InlineData(1920, 1080, 1280, 768)] // room enough: as asked
    [InlineData(1280, 768, 1280, 768)]
    [InlineData(800, 600, 800, 480)]    // too narrow: the same shape, as wide as the screen
    [InlineData(1280, 700, 1166, 700)]  // too low (a panel takes the rest): as high as the free area
    [InlineData(0, 0, 1280, 768)]       // a screen that reports nothing
    public void A_window_keeps_its_shape_and_fits_the_free_part_of_its_screen(int usableWidth, int usableHeight, int width, int height)
    {
        var screen = new ScreenInfo(usableWidth, usableHeight, usableWidth, usableHeight, 60);

        Assert.Equal((width, height), WindowFit.Within((1280, 768), screen));
    }
}
