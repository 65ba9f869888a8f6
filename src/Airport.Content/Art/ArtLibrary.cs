using System.Security.Cryptography;
using System.Text;

namespace Airport.Content.Art;

/// <summary>
/// The game's SVG art under one folder, named by path without ".svg" ("people/boy_stand"), rasterised on demand
/// and cached by content hash on disk, so a second start-up draws nothing it drew before. Nothing is kept in
/// memory: the pixels live on the graphics card once uploaded, and each picture is asked for once a run.
/// </summary>
public sealed class ArtLibrary
{
    readonly string artFolder;
    readonly RasterCache disk;
    int renderedCount;

    /// <summary>
    /// Art is read from <paramref name="artFolder"/>; rasters are kept in <paramref name="cacheFolder"/>, and
    /// <paramref name="report"/> hears once when that cannot be written.
    /// </summary>
    public ArtLibrary(string artFolder, string cacheFolder, Action<string> report)
    {
        this.artFolder = artFolder;
        disk = new RasterCache(cacheFolder, report);
    }

    /// <summary>How many images this library has rasterised itself rather than found in a cache.</summary>
    public int RenderedCount => Volatile.Read(ref renderedCount);

    /// <summary>Whether there is a drawing with this name.</summary>
    public bool Exists(string name) => File.Exists(FileOf(name));

    /// <summary>The final SVG text of a drawing, its colour slots filled from <paramref name="colours"/> or their defaults.</summary>
    public string Resolve(string name, IReadOnlyDictionary<string, string>? colours)
    {
        string file = FileOf(name);
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ArtException($"{file}: there is no art \"{name}\"", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ArtException($"{file}: cannot read art \"{name}\": {e.Message}", e);
        }
        return ColourSlots.Fill(file, text, colours);
    }

    /// <summary>The drawing rasterised to exactly <paramref name="pixelWidth"/> by <paramref name="pixelHeight"/> pixels.</summary>
    public RasterImage Get(string name, IReadOnlyDictionary<string, string>? colours, int pixelWidth, int pixelHeight)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pixelWidth, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(pixelHeight, 1);
        string svg = Resolve(name, colours);
        string key = KeyOf(svg, pixelWidth, pixelHeight);
        var image = disk.Read(key, pixelWidth, pixelHeight);
        if (image is null)
        {
            image = SvgRasterizer.Rasterize(svg, pixelWidth, pixelHeight, FileOf(name));
            Interlocked.Increment(ref renderedCount);
            disk.Write(key, image);
        }
        return image;
    }

    string FileOf(string name)
    {
        // Names come from scene files: keep them inside the art folder.
        if (name.Length == 0 || name.Contains('\\') || Path.IsPathRooted(name) || name.Split('/').Contains(".."))
            throw new ArtException($"{name}: not an art name; expected a path below {artFolder} without .svg");
        return Path.Combine(artFolder, name + ".svg");
    }

    static string KeyOf(string svg, int width, int height) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"{width}x{height}\n{svg}")));
}
