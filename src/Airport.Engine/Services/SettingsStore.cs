using System.Text.Json;

namespace Airport.Engine.Services;

/// <summary>
/// Integers by text key, kept in a small JSON file. An absent key reads 0. Every write replaces the file
/// atomically (write a temporary file, flush it to disk, rename over the old one), so a crash or a full
/// disk leaves the previous file intact. A damaged file is set aside, read as empty and reported once.
/// </summary>
public sealed class SettingsStore
{
    readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    readonly string? file;
    readonly PlatformLog log;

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
        if (!System.IO.File.Exists(path)) return;
        try
        {
            var text = System.IO.File.ReadAllText(path);
            var read = JsonSerializer.Deserialize<Dictionary<string, int>>(text) ?? throw new JsonException("empty document");
            foreach (var (k, v) in read) values[k] = v;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            var aside = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            try { System.IO.File.Move(path, aside, overwrite: true); }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException) { aside = "(could not be moved)"; }
            log.Error($"settings file {path} is damaged ({e.Message}); set aside as {aside}, starting with empty settings");
        }
    }

    void Save()
    {
        if (file == null) return;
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
