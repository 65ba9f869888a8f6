using System.Runtime.InteropServices;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Airport.Engine.Scenes;

/// <summary>
/// Builds a file's tree straight from the parser's events, without recursion: each open list or map collects
/// its values in a buffer kept for its depth, and becomes a node of exactly its size when it closes. A key is
/// kept as its text. A key that is not text is a problem, and the key and its value are left out; a key given
/// twice in one map stops the read, as the second would silently undo the first.
/// </summary>
public sealed class SceneTreeBuilder(string file)
{
    // Past this many keys a map's keys are checked for repeats through a set, not by looking along them.
    const int LongestScanned = 12;

    readonly List<Open> open = new();
    int depth;

    sealed class Open
    {
        public bool IsMap;
        public int Line;
        public readonly List<SceneNode> Items = new();
        public readonly List<MapEntry> Entries = new();
        public HashSet<string>? Keys;
        public string? Key;
        public int KeyLine;
        public bool HasKey;
        public bool DropsValue;
    }

    /// <summary>The file's one value, or null for a file with none; <paramref name="problem"/> hears of each key that is not text.</summary>
    public SceneNode? Build(IParser parser, Action<int, string> problem)
    {
        SceneNode? root = null;
        while (parser.MoveNext())
        {
            var e = parser.Current!;
            int line = (int)e.Start.Line;
            SceneNode? done = null;
            switch (e)
            {
                case MappingStart: Push(true, line); break;
                case SequenceStart: Push(false, line); break;
                case Scalar s when depth > 0 && open[depth - 1] is { IsMap: true, HasKey: false } map:
                    map.Key = s.Value;
                    map.KeyLine = line;
                    map.HasKey = true;
                    break;
                case Scalar s: done = new TextNode(s.Value, file, line); break;
                case MappingEnd or SequenceEnd: done = Pop(); break;
            }
            if (done == null) continue;
            if (depth == 0) root = done;
            else Add(open[depth - 1], done, problem);
        }
        return root;
    }

    void Push(bool isMap, int line)
    {
        if (depth == open.Count) open.Add(new Open());
        var o = open[depth++];
        o.IsMap = isMap;
        o.Line = line;
        o.HasKey = false;
        o.DropsValue = false;
        o.Keys = null;
    }

    SceneNode Pop()
    {
        var o = open[--depth];
        SceneNode node = o.IsMap
            ? new MapNode(ImmutableCollectionsMarshal.AsImmutableArray(o.Entries.ToArray()), file, o.Line)
            : new ListNode(ImmutableCollectionsMarshal.AsImmutableArray(o.Items.ToArray()), file, o.Line);
        o.Entries.Clear();
        o.Items.Clear();
        return node;
    }

    static void Add(Open into, SceneNode node, Action<int, string> problem)
    {
        if (!into.IsMap) { into.Items.Add(node); return; }
        if (!into.HasKey)
        {
            problem(node.Line, $"expected a text key, found {ValueReader.ShapeOf(node)}");
            into.HasKey = into.DropsValue = true;
            return;
        }
        into.HasKey = false;
        if (into.DropsValue) { into.DropsValue = false; return; }
        var key = into.Key!;
        if (Repeats(into, key) is { } first)
            throw new SceneFileRefusedException(into.KeyLine, $"the key \"{key}\" is given twice in one map (first on line {first}); give it once");
        into.Entries.Add(new MapEntry(key, into.KeyLine, node));
    }

    /// <summary>The line of the key's first appearance in the map, or null when it is new.</summary>
    static int? Repeats(Open map, string key)
    {
        var entries = map.Entries;
        if (entries.Count == LongestScanned)
        {
            map.Keys = new HashSet<string>(StringComparer.Ordinal);
            foreach (var entry in entries) map.Keys.Add(entry.Key);
        }
        if (map.Keys == null || !map.Keys.Add(key))
            foreach (var entry in entries)
                if (string.Equals(entry.Key, key, StringComparison.Ordinal)) return entry.KeyLine;
        return null;
    }
}
