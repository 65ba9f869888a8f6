namespace Airport.Engine.Services;

/// <summary>
/// Text settings of the game (store addresses and the like): built-in defaults, overridden by a plain
/// "key: value" file when one is given.
/// </summary>
public sealed class GameConfig
{
    readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public GameConfig(IReadOnlyDictionary<string, string> defaults)
    {
        foreach (var (k, v) in defaults) values[k] = v;
    }

    public string Get(string key) =>
        values.TryGetValue(key, out var v) ? v : throw new KeyNotFoundException($"no configuration value \"{key}\"");

    public void Set(string key, string value) => values[key] = value;

    /// <summary>Reads "key: value" lines; '#' starts a comment. Unknown keys are reported, not taken.</summary>
    public void ReadFile(string path, PlatformLog log)
    {
        if (!File.Exists(path)) return;
        int number = 0;
        foreach (var raw in File.ReadAllLines(path))
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            int colon = line.IndexOf(':');
            var key = colon > 0 ? line[..colon].Trim() : "";
            if (!values.ContainsKey(key))
            {
                log.Error($"{path}:{number}: unknown setting \"{line}\"");
                continue;
            }
            values[key] = line[(colon + 1)..].Trim();
        }
    }
}
