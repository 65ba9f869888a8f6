/*
 * Wraps an immutable array of child nodes with the file and line where problems with the list
 * point.
 */
using System.Collections.Immutable;

namespace Airport.Engine.Scenes;

/// <summary>A list of values.</summary>
public sealed class ListNode(ImmutableArray<SceneNode> items, string file, int line) : SceneNode(file, line)
{
    public ImmutableArray<SceneNode> Items { get; } = items;

    public int Count => Items.Length;
}
