/*
 * Checks how ArtLibrary turns SVG files into premultiplied RGBA pixels, fills their colour slots,
 * caches the result on disk and refuses drawings it must not render. Each test works in its own
 * temporary root, where the constructor writes two small drawings and Dispose deletes everything
 * again. Tests reach the library through Get or Resolve, and tell a drawn picture from a cached
 * one by RenderedCount. Where the disk cache matters, a second library is opened on the same
 * folders, because its count starts at zero and it can know earlier pictures only from the files.
 */
using System.Net;
using System.Net.Sockets;
using Airport.Content.Art;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Art;

[NoClassWideState]
public sealed class ArtLibraryTests : IDisposable
{
    // 10 x 10: an opaque red left half and a half-transparent red right half.
    const string HalfAndHalf = """
        <svg xmlns="http://www.w3.org/2000/svg" width="10" height="10">
          <rect x="0" y="0" width="5" height="10" fill="#ff0000"/>
          <rect x="5" y="0" width="5" height="10" fill="#ff0000" fill-opacity="0.5"/>
        </svg>
        """;

    // A person with two colour slots, each filling half of the picture.
    const string Person = """
        <!-- slots skin=#f2c9a0 hair=#4a2c17 -->
        <svg xmlns="http://www.w3.org/2000/svg" width="4" height="2">
          <rect x="0" y="0" width="2" height="2" fill="$skin"/>
          <rect x="2" y="0" width="2" height="2" fill="$hair"/>
        </svg>
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share this
    /// folder or the reports list.
    /// </summary>
    readonly string root = Directory.CreateTempSubdirectory("airport-art-").FullName;
    /// <summary>
    /// Collects what the library passes to its report callback; problems with a drawing arrive as
    /// an ArtException instead.
    /// </summary>
    readonly List<string> reports = new();
    string ArtFolder => Path.Combine(root, "art");
    string CacheFolder => Path.Combine(root, "cache");

    public ArtLibraryTests()
    {
        Directory.CreateDirectory(Path.Combine(ArtFolder, "people"));
        File.WriteAllText(Path.Combine(ArtFolder, "half.svg"), HalfAndHalf);
        File.WriteAllText(Path.Combine(ArtFolder, "people", "kid.svg"), Person);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Every call gives a library with nothing in memory over the same two folders, so a test that
    /// wants to count draws must keep the instance it got.
    /// </summary>
    ArtLibrary NewLibrary() => new(ArtFolder, CacheFolder, reports.Add);

    /// <summary>
    /// Reads one pixel from the row-by-row buffer of four bytes per pixel. In a picture 20 wide,
    /// pixel (15, 10) starts at (10 * 20 + 15) * 4 = 860. The coordinates are not checked: an x
    /// past the width would read from the next row.
    /// </summary>
    static (int R, int G, int B, int A) Pixel(RasterImage image, int x, int y)
    {
        int i = (y * image.Width + x) * 4;
        return (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2], image.Rgba[i + 3]);
    }

    [Theory]
    [InlineData(20, 20, 5, 10, 255)]   // scaled up, opaque half
    [InlineData(20, 20, 15, 10, 128)]  // half-transparent half: red and alpha both halved
    [InlineData(40, 10, 30, 5, 128)]   // stretched to the exact size asked for
    [InlineData(40, 10, 10, 5, 255)]
    public void Rasterises_to_the_requested_size_premultiplied(int width, int height, int x, int y, int alpha)
    {
        var image = NewLibrary().Get("half", null, width, height);

        Assert.Equal((width, height, width * height * 4), (image.Width, image.Height, image.Rgba.Length));
        var (r, g, b, a) = Pixel(image, x, y);
        // Premultiplied red equals alpha: the half-transparent side holds about 128 in both, where
        // straight alpha would leave red at 255.
        Assert.Equal((r, 0, 0), (a, g, b));
        // The range leaves room for rounding in the renderer: an expected 128 accepts 126 to 129.
        Assert.InRange(a, alpha - 2, alpha + 1);
    }

    [Fact]
    public void Background_stays_transparent()
    {
        File.WriteAllText(Path.Combine(ArtFolder, "dot.svg"),
            """<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10"><circle cx="5" cy="5" r="2" fill="#00f"/></svg>""");

        var image = NewLibrary().Get("dot", null, 10, 10);

        // Only alpha is checked here, at a corner well outside the circle of radius 2 around (5,
        // 5).
        Assert.Equal(0, Pixel(image, 0, 0).A);
        Assert.Equal((0, 0, 255, 255), Pixel(image, 5, 5));
    }

    [Fact]
    public void Slots_take_their_defaults_unless_the_map_overrides_them()
    {
        var library = NewLibrary();

        string defaults = library.Resolve("people/kid", null);
        // The map names hair alone, so skin must still come from the defaults in the slots
        // comment.
        string dyed = library.Resolve("people/kid", new Dictionary<string, string> { ["hair"] = "#00ff00" });

        Assert.Contains("fill=\"#f2c9a0\"", defaults);
        Assert.Contains("fill=\"#4a2c17\"", defaults);
        Assert.Contains("fill=\"#f2c9a0\"", dyed);
        Assert.Contains("fill=\"#00ff00\"", dyed);
        // A "$" left in the text would be a slot that nobody filled.
        Assert.DoesNotContain("$", dyed);
        // At 4 x 2 the drawing is rendered at its own size, so x = 0 lies in the skin half and x =
        // 3 in the hair half, away from the edge between them.
        var image = library.Get("people/kid", new Dictionary<string, string> { ["hair"] = "#00ff00" }, 4, 2);
        Assert.Equal((0xf2, 0xc9, 0xa0, 255), Pixel(image, 0, 1));
        Assert.Equal((0, 255, 0, 255), Pixel(image, 3, 1));
    }

    [Theory]
    [InlineData("people/kid", "hat", "#ff0000", "people/kid.svg: unknown colour slot \"hat\"")]
    [InlineData("people/kid", "hair", "green", "people/kid.svg: colour \"green\" for slot \"hair\"")]
    [InlineData("half", "skin", "#ff0000", "half.svg: unknown colour slot \"skin\"")]
    [InlineData("people/nobody", null, null, "people/nobody.svg: there is no art \"people/nobody\"")]
    [InlineData("../half", null, null, "../half: not an art name")]
    public void Bad_requests_name_the_art_file(string name, string? slot, string? colour, string expected)
    {
        // A null slot stands for a request without any colour map, which is how the two bad-name
        // cases reach the name check.
        var colours = slot is null ? null : new Dictionary<string, string> { [slot] = colour! };

        var error = Assert.Throws<ArtException>(() => NewLibrary().Get(name, colours, 8, 8));

        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// The cases are XML that breaks off, text that is no XML, a slots comment whose value is not a
    /// hex colour, and a drawing that uses a slot it never declares.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect", "not a readable SVG")]
    [InlineData("this is not a drawing", "not a readable SVG")]
    [InlineData("<!-- slots skin=peach -->\n<svg/>", "slots comment has \"skin=peach\"")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\"><rect fill=\"$shirt\"/></svg>", "uses $shirt")]
    public void Broken_drawing_names_its_file(string svg, string problem)
    {
        string file = Path.Combine(ArtFolder, "broken.svg");
        File.WriteAllText(file, svg);

        var error = Assert.Throws<ArtException>(() => NewLibrary().Get("broken", null, 8, 8));

        // A fault inside a drawing is reported with the full path first, so the file can be found
        // from the message alone.
        Assert.StartsWith(file, error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void Second_library_on_the_same_cache_reads_the_pixels_from_disk()
    {
        var first = NewLibrary();
        var drawn = first.Get("half", null, 32, 16);
        // The same request again on the same library must not draw, which is why the count below
        // stays at 1.
        first.Get("half", null, 32, 16);
        Assert.Equal(1, first.RenderedCount);

        var second = NewLibrary();
        var cached = second.Get("half", null, 32, 16);

        Assert.Equal(0, second.RenderedCount);
        Assert.Equal(drawn.Rgba, cached.Rgba);
        // A finished write leaves no temporary file behind, so all names in the folder end in
        // .rgba.
        Assert.All(Directory.GetFiles(CacheFolder), file => Assert.EndsWith(".rgba", file));
    }

    [Fact]
    public void Other_colours_or_sizes_are_drawn_afresh()
    {
        // Puts the default colours at 4 x 2 into the disk cache. The next library changes first
        // the colour and then the size, so neither request may be answered from that file and the
        // count reaches 2.
        NewLibrary().Get("people/kid", null, 4, 2);
        var library = NewLibrary();

        library.Get("people/kid", new Dictionary<string, string> { ["skin"] = "#101010" }, 4, 2);
        library.Get("people/kid", null, 8, 4);

        Assert.Equal(2, library.RenderedCount);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("cut short")]
    [InlineData("pixels flipped")]
    [InlineData("header flipped")]
    public void Damaged_cache_file_is_ignored_and_drawn_again(string damage)
    {
        var original = NewLibrary().Get("half", null, 24, 24);
        // One picture makes exactly one cache file; Single would throw if there were more or none.
        string cacheFile = Directory.GetFiles(CacheFolder).Single();
        byte[] bytes = File.ReadAllBytes(cacheFile);
        File.WriteAllBytes(cacheFile, damage switch
        {
            "empty" => [],
            "cut short" => bytes[..(bytes.Length / 2)],
            "pixels flipped" => Flip(bytes, bytes.Length - 10),
            _ => Flip(bytes, 20),
        });

        var again = NewLibrary();
        var image = again.Get("half", null, 24, 24);

        // One draw shows that the damaged file was not used, and the equal pixels show that the
        // damage did not leak into the result.
        Assert.Equal(1, again.RenderedCount);
        Assert.Equal(original.Rgba, image.Rgba);
        // A third library that draws nothing proves that the redraw also replaced the damaged
        // file.
        var afterRepair = NewLibrary();
        afterRepair.Get("half", null, 24, 24);
        Assert.Equal(0, afterRepair.RenderedCount);
    }

    /// <summary>
    /// Returns a changed copy and leaves the input as it is. XOR with a non-zero mask alters the
    /// byte whatever its value was, so the damage is never a no-op.
    /// </summary>
    static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x5a;
        return copy;
    }

    [Fact]
    public void Cache_that_cannot_be_written_is_reported_once_and_the_art_still_comes()
    {
        // A plain file with the folder's name makes it impossible to create the folder or write
        // into it.
        File.WriteAllText(CacheFolder, "a file where the cache folder should be");
        var library = NewLibrary();

        // Three different requests, so none can be answered from an earlier one and each meets the
        // unusable cache, yet a single report is expected.
        library.Get("half", null, 8, 8);
        library.Get("half", null, 16, 16);
        library.Get("people/kid", null, 4, 2);

        Assert.Equal(3, library.RenderedCount);
        Assert.Contains(CacheFolder, Assert.Single(reports));
    }

    [Fact]
    public void Temporary_files_of_a_killed_write_are_removed_once_they_are_old()
    {
        Directory.CreateDirectory(CacheFolder);
        string stray = Path.Combine(CacheFolder, "abc.0123.tmp");
        string writing = Path.Combine(CacheFolder, "def.4567.tmp");
        string kept = Path.Combine(CacheFolder, "abc.rgba");
        foreach (var file in new[] { stray, writing, kept }) File.WriteAllText(file, "x");
        // Two files are made two minutes old. The old .tmp must go, the fresh .tmp may still be in
        // use by a writer and stays, and the old .rgba shows that age alone removes nothing.
        File.SetLastWriteTimeUtc(stray, DateTime.UtcNow.AddMinutes(-2));
        File.SetLastWriteTimeUtc(kept, DateTime.UtcNow.AddMinutes(-2));

        // Constructing the library is enough to trigger the clean-up; no picture is asked for.
        NewLibrary();

        Assert.Equal([kept, writing], Directory.GetFiles(CacheFolder).Order());
    }

    [Theory]
    [InlineData("<image href=\"file:///etc/passwd\" width=\"4\" height=\"4\"/>", "a link href=\"file:///etc/passwd\"")]
    [InlineData("<image xlink:href=\"http://127.0.0.1:{port}/a.png\" width=\"4\" height=\"4\"/>", "a link xlink:href=")]
    [InlineData("<use href=\"other.svg#part\"/>", "a link href=\"other.svg#part\"")]
    [InlineData("<rect width=\"4\" height=\"4\" fill=\"url(http://127.0.0.1:{port}/p)\"/>", "an outside url(http://127.0.0.1:")]
    [InlineData("<rect width=\"4\" height=\"4\" style=\"fill: url( 'file:///etc/x' )\"/>", "an outside url( 'file:///etc/x' )")]
    [InlineData("<style>@import \"http://127.0.0.1:{port}/s.css\";</style>", "an @import")]
    [InlineData("<style><![CDATA[ rect { fill: url(\"/etc/x\") } ]]></style>", "an outside url(")]
    public void Drawing_that_reaches_outside_itself_is_refused_without_a_request(string inside, string what)
    {
        // Port 0 lets the system pick a free port. The listener never accepts, so a connection
        // made by the renderer would stay in its queue and Pending would show it at the end.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        string file = Path.Combine(ArtFolder, "reach.svg");
        // Attribute arguments must be constants, so the cases carry the text {port} and the real
        // number is filled in here. For the same reason the expected texts stop before the port.
        File.WriteAllText(file, $"""
            <svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="4" height="4">{inside.Replace("{port}", $"{port}")}</svg>
            """);

        var error = Assert.Throws<ArtException>(() => NewLibrary().Get("reach", null, 4, 4));

        Assert.StartsWith($"{file}: refused: the drawing refers to something outside itself: {what}", error.Message);
        Assert.False(listener.Pending());
    }

    [Theory]
    [InlineData("<!DOCTYPE svg [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\">&x;</svg>", "declares a doctype")]
    [InlineData("<?xml-stylesheet href=\"http://127.0.0.1:9/s.css\"?><svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\"/>", "a style sheet of its own")]
    public void Doctypes_and_style_sheets_are_refused(string svg, string what)
    {
        string file = Path.Combine(ArtFolder, "outside.svg");
        File.WriteAllText(file, svg);

        var error = Assert.Throws<ArtException>(() => NewLibrary().Get("outside", null, 4, 4));

        Assert.StartsWith($"{file}: refused", error.Message);
        Assert.Contains(what, error.Message);
    }

    /// <summary>
    /// Counting the svg element and the rect as well, 62 groups make 64 levels, which is still
    /// allowed, and 65 groups make 67, which is not.
    /// </summary>
    [Theory]
    [InlineData(20000, true)]
    [InlineData(65, true)]
    [InlineData(62, false)]
    public void A_drawing_nested_deeper_than_64_levels_is_refused_naming_the_file_before_it_is_rendered(int groups, bool refused)
    {
        string file = Path.Combine(ArtFolder, "deep.svg");
        File.WriteAllText(file, $"""<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4">{string.Concat(Enumerable.Repeat("<g>", groups))}<rect width="4" height="4" fill="#ff0000"/>{string.Concat(Enumerable.Repeat("</g>", groups))}</svg>""");

        // The renderer would overflow its stack on the deep one, which no test could catch: refusing comes first.
        var error = Record.Exception(() => NewLibrary().Get("deep", null, 4, 4));

        // The whole message is compared, so a failure from the renderer itself could not pass for
        // the refusal.
        if (refused) Assert.Equal($"{file}: refused: the drawing nests elements deeper than 64 levels", Assert.IsType<ArtException>(error).Message);
        else Assert.Null(error);
    }

    [Fact]
    public void Links_within_the_drawing_and_the_shipped_art_are_accepted()
    {
        // Covers the forms a local reference can take: both href spellings, a bare url(#g), and
        // one with blanks and quotes inside the brackets.
        File.WriteAllText(Path.Combine(ArtFolder, "inner.svg"), """
            <svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="4" height="4">
              <defs><linearGradient id="g"><stop offset="0" stop-color="#f00"/></linearGradient><rect id="r" width="4" height="4"/></defs>
              <use xlink:href="#r" fill="url(#g)"/><use href="#r" style="fill: url( '#g' )"/>
            </svg>
            """);
        // The shared rect has no fill of its own and takes it from the use elements, and a
        // gradient with one stop paints a solid colour, so the middle must be opaque.
        Assert.Equal(255, Pixel(NewLibrary().Get("inner", null, 4, 4), 2, 2).A);

        string shipped = Path.Combine(TestEngines.Content, "art");
        // The shipped drawings are read in place, but their cache goes to the temporary root, so
        // the content folder is not written to.
        var library = new ArtLibrary(shipped, CacheFolder, reports.Add);
        // The art name is the path below the folder without its extension. A refused drawing
        // throws and ends the test with its file in the message.
        foreach (var file in Directory.EnumerateFiles(shipped, "*.svg", SearchOption.AllDirectories))
            library.Get(Path.ChangeExtension(Path.GetRelativePath(shipped, file), null), null, 4, 4);
        Assert.Empty(reports);
    }
}
