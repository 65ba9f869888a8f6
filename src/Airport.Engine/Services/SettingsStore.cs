using System.Text.Json;
using Mono.Unix;

namespace Airport.Engine.Services;

/// <summary>
/// Integers by text key, kept in a small JSON file. An absent key reads 0. Every write replaces the file
/// atomically (write a temporary file, flush it to disk, rename over the old one), so a crash or a full
/// disk leaves the previous file intact.
/// Only a regular file of a few kilobytes is read. A file that cannot be read (a folder, a pipe, too big, no
/// permission) is reported and left exactly where it is, and this run writes nothing over it: the settings
/// live in memory until the next start. A file that reads but does not parse is set aside under a name of its
/// own, read as empty and reported once.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>A handful of integer flags takes a few hundred bytes; anything this big is not ours.</summary>
    public const int MostBytes = 64 * 1024;

    readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    readonly string? file;
    readonly PlatformLog log;
    bool writable = true;

    public SettingsStore(PlatformLog log, string? file = null)
    {
        this.log = log;
        this.file = file;
        if (file != null) Read(file);
    }

    public string? File => file;
    public IReadOnlyDictionary<string, int> Values => values;

    public int GetInt(string key) => values.TryGetValue(key, out var v) ? v : 0;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        values[key] = value;
        Save();
    }

    void Read(string path)
    {
        if (ReadBytes(path) is not { } bytes) return;
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, int>>(bytes) ?? throw new JsonException("empty document");
            foreach (var (k, v) in read) values[k] = v;
        }
        catch (JsonException e)
        {
            var aside = SetAside(path);
            log.Error($"settings file {path} is damaged ({e.Message}); {(aside != null ? $"set aside as {aside}" : "it could not be set aside and is left as it is")}, starting with empty settings");
            writable = aside != null;
        }
    }

    /// <summary>The file's bytes; null when there is none, or when it cannot be read (reported, and kept from being overwritten).</summary>
    byte[]? ReadBytes(string path)
    {
        string? problem;
        try
        {
            var info = new UnixFileInfo(path);
            if (!info.Exists) return null;
            problem = info.FileType switch
            {
                FileTypes.RegularFile when info.Length > MostBytes => $"it is {info.Length} bytes, more than settings ever take ({MostBytes})",
                FileTypes.RegularFile => null,
                FileTypes.Directory => "it is a folder, not a file",
                var other => $"it is not a plain file but a {other}",
            };
            if (problem == null) return ReadBounded(path) ?? throw new IOException($"it grew past {MostBytes} bytes while being read");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            problem = e.Message;
        }
        writable = false;
        log.Error($"settings file {path} cannot be read ({problem}); it is left as it is and this run keeps its settings in memory only");
        return null;
    }

    static byte[]? ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[MostBytes + 1];
        int length = 0, n;
        while (length < buffer.Length && (n = stream.Read(buffer, length, buffer.Length - length)) > 0) length += n;
        return length > MostBytes ? null : buffer[..length];
    }

    /// <summary>Moves a damaged file to a name no earlier set-aside has, so none is ever overwritten.</summary>
    static string? SetAside(string path)
    {
        var stem = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
        for (int n = 1; n < 1000; n++)
        {
            var aside = n == 1 ? stem : $"{stem}-{n}";
            try
            {
                System.IO.File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (System.IO.File.Exists(aside) || Directory.Exists(aside))
            {
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }

    void Save()
    {
        if (file == null || !writable) return;
        var temp = file + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
            var bytes = JsonSerializer.SerializeToUtf8Bytes(values, new JsonSerializerOptions { WriteIndented = true });
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            System.IO.File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old file stays as it was; the value lives on in memory for this run.
            log.Error($"settings file {file} could not be written: {e.Message}");
            try { System.IO.File.Delete(temp); } catch (Exception deleteError) when (deleteError is IOException or UnauthorizedAccessException) { }
        }
    }
}
