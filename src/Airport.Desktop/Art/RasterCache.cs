using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;

namespace Airport.Desktop.Art;

/// <summary>
/// Rasterised art kept on disk between runs, one file per content hash: a header (tag, size, SHA-256 of the
/// pixels) and the zlib-packed pixels. Flat cartoon art packs small. Anything that does not read back whole and
/// matching is a miss, so a damaged file only costs a new render.
/// </summary>
internal sealed class RasterCache(string folder)
{
    private const int HeaderSize = 4 + 4 + 4 + 32;
    // APR1 files held straight alpha; a new tag makes them misses instead of wrongly blended pictures.
    private static ReadOnlySpan<byte> Tag => "APR2"u8;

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
        string temp = Path.Combine(folder, $"{key}.{Guid.NewGuid():N}.tmp");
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
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    private string PathOf(string key) => Path.Combine(folder, key + ".rgba");
}
