using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;

namespace Airport.Content.Art;

/// <summary>
/// Rasterised art kept on disk between runs, one file per content hash: a header (tag, size, SHA-256 of the
/// pixels) and the zlib-packed pixels. Flat cartoon art packs small. Anything that does not read back whole and
/// matching is a miss, so a damaged file only costs a new render. A cache that cannot be written (read-only,
/// full, not a folder) is reported once and then left alone for the run; temporary files that a killed write
/// left behind are removed when the cache opens.
/// </summary>
sealed class RasterCache
{
    const int HeaderSize = 4 + 4 + 4 + 32;
    const string TempEnd = ".tmp";
    // APR1 files held straight alpha; a new tag makes them misses instead of wrongly blended pictures.
    static ReadOnlySpan<byte> Tag => "APR2"u8;

    /// <summary>A temporary file this old belongs to no write still going on.</summary>
    public static readonly TimeSpan StrayAge = TimeSpan.FromMinutes(1);

    readonly string folder;
    readonly Action<string> report;
    int broken;

    public RasterCache(string folder, Action<string> report)
    {
        this.folder = folder;
        this.report = report;
        RemoveStrays();
    }

    /// <summary>The pixels stored under <paramref name="key"/> if they are whole and of this size, else null.</summary>
    public RasterImage? Read(string key, int width, int height)
    {
        try
        {
            using var file = File.OpenRead(PathOf(key));
            Span<byte> header = stackalloc byte[HeaderSize];
            file.ReadExactly(header);
            if (!header[..4].SequenceEqual(Tag)
                || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != width
                || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != height)
                return null;
            var rgba = new byte[width * height * 4];
            using var packed = new ZLibStream(file, CompressionMode.Decompress);
            packed.ReadExactly(rgba);
            if (packed.ReadByte() != -1 || !SHA256.HashData(rgba).AsSpan().SequenceEqual(header[12..])) return null;
            return new RasterImage(width, height, rgba);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Stores the pixels under <paramref name="key"/>; a reader never sees a half-written file.</summary>
    public void Write(string key, RasterImage image)
    {
        if (Volatile.Read(ref broken) != 0) return;
        string temp = Path.Combine(folder, $"{key}.{Guid.NewGuid():N}{TempEnd}");
        try
        {
            Directory.CreateDirectory(folder);
            using (var file = File.Create(temp))
            {
                Span<byte> header = stackalloc byte[HeaderSize];
                Tag.CopyTo(header);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], image.Width);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], image.Height);
                SHA256.HashData(image.Rgba, header[12..]);
                file.Write(header);
                using var packed = new ZLibStream(file, CompressionLevel.Fastest);
                packed.Write(image.Rgba);
            }
            File.Move(temp, PathOf(key), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The cache only saves time: a read-only or full disk must not stop the game.
            TryDelete(temp);
            if (Interlocked.Exchange(ref broken, 1) == 0)
                report($"art cache {folder} cannot be written ({e.Message}); the art is drawn afresh at every start until it can");
        }
    }

    void RemoveStrays()
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (var file in Directory.EnumerateFiles(folder, "*" + TempEnd))
                if (DateTime.UtcNow - File.GetLastWriteTimeUtc(file) > StrayAge) TryDelete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable cache folder shows itself on the first write.
        }
    }

    static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    string PathOf(string key) => Path.Combine(folder, key + ".rgba");
}
