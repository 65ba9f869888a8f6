/*
 * Checks which drawings ArtPlan lists for rasterising, in what order and at what pixel size.
 * Pictures are hung under a canvas scaled like the game's, and the plan works out how many pixels
 * each covers through a default camera. AddShowing, AddAll and AddUnused append to the same Keys,
 * so the order of the calls is the order of the plan, and a key already there is not repeated.
 * Sizes are rounded up to steps of 32 by RasterSize.Bucket.
 */
using System.Numerics;
using Airport.Content.Art;
using Airport.Desktop.Drawing;
using Airport.Desktop.Loading;
using Airport.Engine.Components;
using Airport.Engine.Input;
using Airport.Engine.Objects;
using Xunit;

namespace Airport.Tests.Desktop;

public sealed class ArtPlanTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has a folder of its own, which
    /// Dispose removes.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("airport-plan-").FullName;
    /// <summary>
    /// At this scale one canvas unit covers two thirds of a reference pixel: 1920 by 1152 units
    /// fill 1280 by 768 pixels.
    /// </summary>
    readonly SceneObject canvas = new("Canvas") { LocalScale = new Vector3(0.009375f, 0.009375f, 1f) };

    public void Dispose() => Directory.Delete(folder, recursive: true);

    SceneObject Picture(string name, string art, float width, float height, bool active = true)
    {
        var o = new SceneObject(name, active);
        o.SetParent(canvas);
        o.LocalScale = Vector3.One;  // parenting keeps the world placement; these start at home in the parent
        o.LocalPosition = Vector3.Zero;
        o.Add(new Picture { Art = art, Size = new Vector2(width, height) });
        return o;
    }

    [Fact]
    public void What_shows_now_comes_first_then_the_rest_of_the_scene_each_size_once()
    {
        Picture("panel", "ui/loading_bg", 1920, 1152);
        Picture("menu", "ui/menu_bg", 1920, 1152, active: false);
        Picture("bar", "ui/bar_frame", 1000, 90);
        Picture("same bar again", "ui/bar_frame", 1000, 90);
        var plan = new ArtPlan(new Camera(), renderScale: 1);

        // The first call passes over the inactive menu and the second adds it at the end. The
        // bar's two pictures share art and size, so they give one key: 1000 by 90 units are 666.7
        // by 60 pixels, rounded up to 672 by 64.
        plan.AddShowing(canvas.SelfAndDescendants());
        plan.AddAll(canvas.SelfAndDescendants());

        Assert.Equal(
            [new ArtKey("ui/loading_bg", "", 1280, 768), new ArtKey("ui/bar_frame", "", 672, 64), new ArtKey("ui/menu_bg", "", 1280, 768)],
            plan.Keys);
    }

    /// <summary>
    /// The scale is applied before rounding: at 2 the bar is 1333.3 by 120 pixels, which gives 1344
    /// by 128.
    /// </summary>
    [Theory]
    [InlineData(1, 672, 64)]
    [InlineData(2, 1344, 128)]  // an enlarged view rasterises at twice the size
    public void Sizes_are_the_drawn_pixels_rounded_up_to_the_bucket(int renderScale, int width, int height)
    {
        Picture("bar", "ui/bar_frame", 1000, 90);  // 666.7 x 60 pixels in the reference view
        var plan = new ArtPlan(new Camera(), renderScale);

        plan.AddAll(canvas.SelfAndDescendants());

        Assert.Equal(new ArtKey("ui/bar_frame", "", width, height), Assert.Single(plan.Keys));
    }

    [Fact]
    public void Art_no_picture_uses_is_planned_at_the_size_it_declares()
    {
        Directory.CreateDirectory(Path.Combine(folder, "faces"));
        File.WriteAllText(Path.Combine(folder, "faces", "smile.svg"), """<svg xmlns="http://www.w3.org/2000/svg" width="120" height="120"/>""");
        File.WriteAllText(Path.Combine(folder, "faces", "sad.svg"), """<!-- slots x=#000000 --><svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 300 96"/>""");
        File.WriteAllText(Path.Combine(folder, "used.svg"), """<svg xmlns="http://www.w3.org/2000/svg" width="10px" height="10px"/>""");
        File.WriteAllText(Path.Combine(folder, "broken.svg"), "not a drawing");
        // The picture's own size wins over the 10px in its file: 500 units are 333.3 pixels, which
        // round up to 352.
        Picture("used", "used", 500, 500);
        var plan = new ArtPlan(new Camera(), renderScale: 1);

        plan.AddAll(canvas.SelfAndDescendants());
        // Declared sizes are read as canvas units: 300 by 96 from a viewBox become 200 by 64
        // pixels and so 224 by 64, and 120 becomes 80 and so 96. The file that is no drawing is
        // left out, and "used" is not planned twice.
        plan.AddUnused(ArtFolder.Drawings(folder));

        Assert.Equal(
            [new ArtKey("used", "", 352, 352), new ArtKey("faces/sad", "", 224, 64), new ArtKey("faces/smile", "", 96, 96)],
            plan.Keys);
    }

    /// <summary>
    /// The result stays between 32 and 4096, even for NaN. An exact multiple is kept, while 32.01
    /// already needs the next step.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 32)]
    [InlineData(32f, 32)]
    [InlineData(32.01f, 64)]
    [InlineData(200f, 224)]
    [InlineData(216f, 224)]    // a button pulsing from 200 to 216 pixels keeps one texture
    [InlineData(100000f, 4096)]
    [InlineData(float.NaN, 32)]
    public void Raster_sizes_come_in_steps_of_32_pixels(float pixels, int bucket)
    {
        Assert.Equal(bucket, RasterSize.Bucket(pixels));
    }
}
