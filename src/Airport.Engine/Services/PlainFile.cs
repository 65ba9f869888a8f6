using Mono.Unix;

namespace Airport.Engine.Services;

/// <summary>
/// Reads files a person hands the game (recordings, scenarios) only when they are plain files of a sane size:
/// a pipe blocks its reader for ever and a device such as /dev/zero never ends.
/// </summary>
public static class PlainFile
{
    /// <summary>Why the file is not read at all; null for a plain file of at most <paramref name="mostBytes"/>.</summary>
    public static string? Refusal(string file, long mostBytes)
    {
        var info = FileStat.Of(file);
        if (!info.Exists) return "there is no such file";
        return info.FileType switch
        {
            FileTypes.Directory => "is a folder",
            FileTypes.RegularFile when info.Length > mostBytes => $"is larger than {Size(mostBytes)}",
            FileTypes.RegularFile => null,
            var other => $"is not a plain file but a {other}",
        };
    }

    /// <summary>The file's bytes, or an <see cref="IOException"/> when it grew past the limit while being read.</summary>
    public static byte[] Read(string file, long mostBytes)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[Math.Min(stream.Length, mostBytes) + 1];
        int length = 0, n;
        while (length < buffer.Length && (n = stream.Read(buffer, length, buffer.Length - length)) > 0) length += n;
        if (length > mostBytes) throw new IOException($"{file} grew past {Size(mostBytes)} while being read");
        Array.Resize(ref buffer, length);
        return buffer;
    }

    public static string Size(long bytes) => bytes >= 1024 * 1024 ? $"{bytes / (1024 * 1024)} MB" : $"{bytes / 1024} KB";
}
