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
/// own, read as empty and reported once; a value that is not a whole number is dropped alone, named in one line.
/// Two games may run on one file: each write takes a lock, reads the file again, puts in only the keys this run
/// changed since its last write and writes the rest as the file holds them, so neither loses the other's changes.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>A handful of integer flags takes a few hundred bytes; anything this big is not ours.</summary>
    public const int MostBytes = 64 * 1024;

    static readonly TimeSpan LockWait = TimeSpan.FromSeconds(5);

    readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    // Set by this run and not yet in the file.
    readonly Dictionary<string, int> unwritten = new(StringComparer.Ordinal);
    readonly string? file;
    readonly PlatformLog log;
    bool writable = true;
    bool failing;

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
        unwritten[key] = value;
        Save();
    }

    void Read(string path)
    {
        if (ReadBytes(path) is not { } bytes) return;
        try
        {
            foreach (var (k, v) in Parse(bytes, key => log.Error($"settings file {path}: {key}; dropped, the other settings are kept"))) values[k] = v;
        }
        catch (JsonException e)
        {
            var aside = SetAside(path);
            log.Error($"settings file {path} is damaged ({e.Message}); {(aside != null ? $"set aside as {aside}" : "it could not be set aside and is left as it is")}, starting with empty settings");
            writable = aside != null;
        }
    }

    /// <summary>The file's whole numbers by key; <paramref name="dropped"/> hears of each other value.</summary>
    static Dictionary<string, int> Parse(byte[] bytes, Action<string> dropped)
    {
        using var document = JsonDocument.Parse(bytes);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"expected an object of whole numbers, found {document.RootElement.ValueKind}");
        var read = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var value)) read[property.Name] = value;
            else dropped($"\"{property.Name}\" is not a whole number (found {Excerpt(property.Value.GetRawText())})");
        }
        return read;
    }

    static string Excerpt(string raw) => raw.Length <= 40 ? raw : raw[..40] + "...";

    /// <summary>The file's bytes; null when there is none, or when it cannot be read (reported, and kept from being overwritten).</summary>
    byte[]? ReadBytes(string path)
    {
        string? problem;
        try
        {
            var info = FileStat.Of(path);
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
            using var held = Lock();
            var merged = OnDisk() ?? new Dictionary<string, int>(values, StringComparer.Ordinal);
            foreach (var (k, v) in unwritten) merged[k] = v;
            var bytes = JsonSerializer.SerializeToUtf8Bytes(merged, new JsonSerializerOptions { WriteIndented = true });
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            System.IO.File.Move(temp, file, overwrite: true);
            unwritten.Clear();
            failing = false;
            // What another game wrote meanwhile holds here too from now on.
            foreach (var (k, v) in merged) values[k] = v;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old file stays as it was; the value lives on in memory for this run and goes out with the next write.
            // A full disk refuses every write: it is said once, until a write goes through again.
            if (!failing) log.Error($"settings file {file} could not be written: {e.Message}; this run keeps its changes and tries again with the next one");
            failing = true;
            try { System.IO.File.Delete(temp); } catch (Exception deleteError) when (deleteError is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Holds the file's lock (an exclusive lock on FILE.lock, let go when disposed or when the process dies). The
    /// lock file stays: removing it would let a third game lock a file of the same name that the others no longer see.
    /// </summary>
    FileStream Lock()
    {
        var path = file + ".lock";
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            // Only another holder is worth waiting for; a lock file that cannot even be made is a write failure.
            catch (IOException) when (System.IO.File.Exists(path) && waited.Elapsed < LockWait)
            {
                Thread.Sleep(2);
            }
        }
    }

    /// <summary>The file as it is now, written by this run or another; null when it is gone or does not read.</summary>
    Dictionary<string, int>? OnDisk()
    {
        try
        {
            if (!IsPlain(file!)) return null;
            return ReadBounded(file!) is { } bytes ? Parse(bytes, _ => { }) : null;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static bool IsPlain(string path) => FileStat.Of(path) is { Exists: true, FileType: FileTypes.RegularFile };
}
