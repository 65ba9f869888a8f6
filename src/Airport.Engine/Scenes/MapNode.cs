using System.Collections.Immutable;
using System.Runtime.InteropServices;

namespace Airport.Engine.Scenes;

/// <summary>
/// A map of text keys, in the order written, each key once. An object's map holds a handful of keys, so a key
/// is found by looking along them; a long map (a file's templates, or a damaged file's thousands) is indexed
/// once, so merging two such maps never turns into a search of one for every key of the other.
/// </summary>
public sealed class MapNode : SceneNode
{
    const int LongestUnindexed = 24;

    readonly Dictionary<string, int>? index;

    public MapNode(ImmutableArray<MapEntry> entries, string file, int line) : base(file, line)
    {
        Entries = entries;
        if (entries.Length <= LongestUnindexed) return;
        index = new Dictionary<string, int>(entries.Length, StringComparer.Ordinal);
        for (int i = 0; i < entries.Length; i++) index[entries[i].Key] = i;
    }

    /// <summary>A map of the given entries, which the map keeps (the caller hands them over).</summary>
    public static MapNode Of(MapEntry[] entries, SceneNode at) => new(ImmutableCollectionsMarshal.AsImmutableArray(entries), at.File, at.Line);

    public ImmutableArray<MapEntry> Entries { get; }

    public int Count => Entries.Length;

    public bool ContainsKey(string key) => IndexOf(key) >= 0;

    public bool TryGetValue(string key, out SceneNode value)
    {
        int i = IndexOf(key);
        value = i >= 0 ? Entries[i].Value : null!;
        return i >= 0;
    }

    /// <summary>A copy written where this map is, with <paramref name="key"/> given <paramref name="value"/> (in its place, or added last).</summary>
    public MapNode With(string key, SceneNode value)
    {
        int i = IndexOf(key);
        var entries = new MapEntry[i >= 0 ? Count : Count + 1];
        Entries.CopyTo(entries);
        entries[i >= 0 ? i : Count] = new MapEntry(key, i >= 0 ? Entries[i].KeyLine : value.Line, value);
        return Of(entries, this);
    }

    int IndexOf(string key)
    {
        if (index != null) return index.TryGetValue(key, out var at) ? at : -1;
        var entries = Entries;
        for (int i = 0; i < entries.Length; i++)
            if (string.Equals(entries[i].Key, key, StringComparison.Ordinal)) return i;
        return -1;
    }
}
