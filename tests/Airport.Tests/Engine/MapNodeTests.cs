/*
 * Builds a map of 3 and of 40 keys, makes a changed copy, and checks lookups, key order and file
 * position on both.
 */
using Airport.Engine.Scenes;
using Xunit;

namespace Airport.Tests.Engine;

/// <summary>A map of a scene file finds its keys the same way whether it is short or long enough to be indexed.</summary>
public class MapNodeTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(40)]
    public void A_map_finds_each_key_it_holds_and_a_changed_copy_leaves_it_as_read(int count)
    {
        var map = new MapNode([.. Enumerable.Range(0, count).Select(i => new MapEntry($"k{i}", i + 1, new TextNode($"v{i}", "a.yaml", i + 1)))], "a.yaml", 1);

        // Each With returns another map: replacing k1 keeps its place in the order, while a new
        // key goes to the end.
        var changed = map.With("k1", new TextNode("new", "b.yaml", 9)).With("added", new TextNode("more", "b.yaml", 10));

        for (int i = 0; i < count; i++) Assert.True(map.TryGetValue($"k{i}", out var v) && ((TextNode)v).Value == $"v{i}");
        Assert.False(map.ContainsKey("k-1"));
        Assert.Equal([.. map.Entries.Select(e => e.Key), "added"], changed.Entries.Select(e => e.Key));
        Assert.True(changed.TryGetValue("k1", out var replaced) && ((TextNode)replaced).Value == "new");
        Assert.True(changed.TryGetValue("added", out _) && changed.ContainsKey($"k{count - 1}"));
        // The copy keeps the file and line of the map it came from, though its new values come
        // from b.yaml, and the first map still holds v1.
        Assert.Equal(("a.yaml", 1, "v1"), (changed.File, changed.Line, ((TextNode)map.Entries[1].Value).Value));
    }
}
