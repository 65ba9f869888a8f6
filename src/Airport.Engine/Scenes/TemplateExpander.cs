namespace Airport.Engine.Scenes;

/// <summary>
/// Expands object templates. An object with <c>use: NAME</c> starts as a copy of that template, whose
/// <c>$param</c> texts are replaced by the object's <c>with:</c> values (or the template's <c>params:</c>
/// defaults); the object's own keys then override the copy: maps merge key by key, children merge by name,
/// anything else is replaced. An object's name defaults to the template it uses. A child with
/// <c>parent: a/b</c> is placed under that descendant of the list's owner (reaching into a template's
/// children without restating their nesting).
/// A template that uses itself, directly or through others, is reported by the names on its expansion path,
/// and one file expands to at most <see cref="MostObjects"/> objects, so no file can make the game build
/// without end. Every node made here is written where the node it stands for is, so problems inside a
/// template's copy point at the template's file.
/// </summary>
public sealed class TemplateExpander
{
    /// <summary>Far more objects than a place holds; a file past it is damaged.</summary>
    public const int MostObjects = 20_000;

    readonly TemplateSet templates;
    readonly List<SceneProblem> problems;

    // Nesting made up on the way to a reached-in child inside a template's children; each must meet a real child.
    readonly HashSet<SceneNode> stubs = new(ReferenceEqualityComparer.Instance);
    int objectCount;
    bool overCap;

    public TemplateExpander(TemplateSet templates, List<SceneProblem> problems)
    {
        this.templates = templates;
        this.problems = problems;
    }

    /// <summary>The object node with every template it (or any child) uses expanded.</summary>
    public MapNode Expand(MapNode node) => Expand(node, []);

    /// <param name="using">The templates being expanded around this node, outermost first.</param>
    MapNode Expand(MapNode node, IReadOnlyList<string> @using)
    {
        var result = node;
        if (++objectCount > MostObjects)
        {
            if (!overCap) Problem(node, $"the file expands to more than {MostObjects} objects; stopped here");
            overCap = true;
            return Strip(node);
        }
        if (node.TryGetValue("use", out var useNode) && useNode is TextNode { Value: var use })
        {
            if (@using.Contains(use))
            {
                Problem(useNode, $"template \"{use}\" uses itself: {string.Join(" -> ", @using.SkipWhile(u => u != use).Append(use))}");
                return Strip(node);
            }
            if (templates.Find(use) is not { } template) { Problem(useNode, $"there is no template \"{use}\""); return Strip(node); }
            var copy = (MapNode)Copy(template, Parameters(template, node));
            copy = Expand(copy, [.. @using, use]);
            result = (MapNode)Merge(copy, Strip(node));
        }
        if (result.TryGetValue("children", out var children) && children is ListNode given)
        {
            var list = Relocate(given);
            var items = list.Items;
            SceneNode[]? expanded = null;
            for (int i = 0; i < items.Length; i++)
            {
                var child = items[i];
                var done = child is MapNode m ? Expand(m, @using) : child;
                if (expanded == null && done != child)
                {
                    expanded = new SceneNode[items.Length];
                    items.CopyTo(0, expanded, 0, i);
                }
                if (expanded != null) expanded[i] = done;
            }
            // Read trees are never changed (the shared templates are copied from by every scene): a changed list
            // goes into a copy of the object.
            if (expanded != null) result = result.With("children", ListOf(expanded, list));
            else if (list != given) result = result.With("children", list);
        }
        return result;
    }

    /// <summary>The template's parameters, each with the object's value or the template's default; a handful, so a list.</summary>
    List<MapEntry>? Parameters(MapNode template, MapNode instance)
    {
        var defaults = template.TryGetValue("params", out var d) ? d as MapNode : null;
        instance.TryGetValue("with", out var given);
        if (defaults == null && given == null) return null;
        var values = new List<MapEntry>((defaults?.Count ?? 0) + ((given as MapNode)?.Count ?? 0));
        if (defaults != null) values.AddRange(defaults.Entries);
        if (given == null) return values;
        // Ignored, the place would quietly draw with the template's defaults.
        if (given is not MapNode g)
        {
            Problem(given, $"with: expected a map of the template's parameters, such as with: {{ colour: red }}, found {(given is TextNode { Value: var text } ? $"\"{text}\"" : ValueReader.ShapeOf(given))}");
            return values;
        }
        foreach (var entry in g.Entries)
        {
            int at = IndexOf(values, entry.Key);
            if (at < 0)
            {
                Problem(g.File, entry.KeyLine, $"the template has no parameter \"{entry.Key}\"");
                values.Add(entry);
            }
            else values[at] = entry;
        }
        return values;
    }

    static int IndexOf(List<MapEntry> parameters, ReadOnlySpan<char> name)
    {
        for (int i = 0; i < parameters.Count; i++)
            if (name.SequenceEqual(parameters[i].Key)) return i;
        return -1;
    }

    /// <summary>The object without <c>use</c> and <c>with</c>, named after its template when it names nothing.</summary>
    static MapNode Strip(MapNode node)
    {
        var name = node.ContainsKey("name") ? null : NameOf(node);
        int count = node.Count + (name == null ? 0 : 1) - (node.ContainsKey("use") ? 1 : 0) - (node.ContainsKey("with") ? 1 : 0);
        var entries = new MapEntry[count];
        int n = 0;
        if (name != null) entries[n++] = new MapEntry("name", node.Line, new TextNode(name, node.File, node.Line));
        foreach (var entry in node.Entries)
            if (entry.Key is not ("use" or "with")) entries[n++] = entry;
        return MapNode.Of(entries, node);
    }

    /// <summary>
    /// The node with $param texts replaced; a text that is exactly "$name" takes the parameter's node. What no
    /// parameter changes is shared with the template, not copied: nothing changes a read tree.
    /// </summary>
    static SceneNode Copy(SceneNode node, List<MapEntry>? parameters)
    {
        switch (node)
        {
            case TextNode { Value: var text } when !text.Contains('$'):
                return node;
            case TextNode { Value: var text } when text.StartsWith('$') && Whole(text, parameters) is { } whole:
                return whole;
            case TextNode text:
                return new TextNode(Substitute(text.Value, parameters), text.File, text.Line);
            case ListNode list:
                var items = list.Items;
                SceneNode[]? copied = null;
                for (int i = 0; i < items.Length; i++)
                {
                    var item = items[i];
                    var done = Copy(item, parameters);
                    if (copied == null && done != item)
                    {
                        copied = new SceneNode[items.Length];
                        items.CopyTo(0, copied, 0, i);
                    }
                    if (copied != null) copied[i] = done;
                }
                return copied == null ? node : ListOf(copied, list);
            case MapNode map:
                List<MapEntry>? entries = map.ContainsKey("params") ? new(map.Count) : null;
                for (int i = 0; i < map.Count; i++)
                {
                    var entry = map.Entries[i];
                    if (entry.Key == "params") continue;
                    var done = Copy(entry.Value, parameters);
                    if (entries == null && done != entry.Value)
                    {
                        entries = new(map.Count);
                        for (int j = 0; j < i; j++) entries.Add(map.Entries[j]);
                    }
                    entries?.Add(done == entry.Value ? entry : entry with { Value = done });
                }
                return entries == null ? node : MapNode.Of([.. entries], map);
            default:
                return node;
        }
    }

    static SceneNode? Whole(string text, List<MapEntry>? parameters) =>
        parameters != null && IndexOf(parameters, text.AsSpan(1)) is >= 0 and var at ? parameters[at].Value : null;

    static string Substitute(string text, List<MapEntry>? parameters)
    {
        if (parameters == null) return text;
        foreach (var (name, value) in parameters.OrderByDescending(p => p.Key.Length))
            if (value is TextNode { Value: var v }) text = text.Replace("$" + name, v, StringComparison.Ordinal);
        return text;
    }

    SceneNode Merge(SceneNode under, SceneNode over)
    {
        if (under is not MapNode baseMap || over is not MapNode overMap) return over;
        int added = 0;
        foreach (var entry in overMap.Entries)
            if (!baseMap.ContainsKey(entry.Key)) added++;
        var entries = new MapEntry[baseMap.Count + added];
        int n = 0;
        // One pass in the base's order, then what only the object adds: a key is never set twice.
        foreach (var entry in baseMap.Entries)
            entries[n++] = !overMap.TryGetValue(entry.Key, out var v) ? entry
                : entry with { Value = entry.Key == "children" ? MergeChildren(entry.Value, v) : Merge(entry.Value, v) };
        foreach (var entry in overMap.Entries)
            if (!baseMap.ContainsKey(entry.Key))
                entries[n++] = entry.Key == "children" ? entry with { Value = WithoutStubs(entry.Value) } : entry;
        return MapNode.Of(entries, overMap);
    }

    SceneNode MergeChildren(SceneNode under, SceneNode over)
    {
        if (under is not ListNode baseList || over is not ListNode overList) return over;
        var merged = new List<SceneNode>(baseList.Count + overList.Count);
        merged.AddRange(baseList.Items);
        foreach (var child in overList.Items)
        {
            if (ParentOf(child) != null) { merged.Add(child); continue; }
            int index = IndexByName(merged, NameOf(child));
            if (index >= 0) merged[index] = Merge(merged[index], child);
            else if (stubs.Contains(child)) Problem(child, $"the template has no child \"{NameOf(child)}\" to reach into");
            else merged.Add(child);
        }
        return ListOf([.. merged], overList);
    }

    /// <summary>Children given where the template has none: a reach-in through them finds nothing.</summary>
    SceneNode WithoutStubs(SceneNode children)
    {
        if (children is not ListNode list || !list.Items.Any(stubs.Contains)) return children;
        foreach (var stub in list.Items.Where(stubs.Contains)) Problem(stub, $"the template has no child \"{NameOf(stub)}\" to reach into");
        return ListOf([.. list.Items.Where(c => !stubs.Contains(c))], list);
    }

    static ListNode ListOf(SceneNode[] items, SceneNode at) =>
        new(System.Runtime.InteropServices.ImmutableCollectionsMarshal.AsImmutableArray(items), at.File, at.Line);

    static int IndexByName(List<SceneNode> list, string? name)
    {
        if (name == null) return -1;
        for (int i = 0; i < list.Count; i++)
            if (NameOf(list[i]) == name) return i;
        return -1;
    }

    /// <summary>The object's name, or the template it uses when it names none.</summary>
    static string? NameOf(SceneNode node) =>
        node is not MapNode m ? null
        : m.TryGetValue("name", out var n) ? (n as TextNode)?.Value
        : m.TryGetValue("use", out var u) ? (u as TextNode)?.Value
        : null;

    /// <summary>Whether the object names a <c>parent:</c> to be placed under.</summary>
    public static bool Reaches(SceneNode node) => ParentOf(node) != null;

    static SceneNode? ParentOf(SceneNode node) =>
        node is MapNode m && m.TryGetValue("parent", out var p) ? p : null;

    /// <summary>The list with every <c>parent:</c> child moved under the object its path names.</summary>
    public ListNode Relocate(ListNode list)
    {
        if (!list.Items.Any(Reaches)) return list;
        var kept = list.Items.Where(c => !Reaches(c)).ToList();
        foreach (var entry in list.Items.Where(Reaches).Cast<MapNode>())
        {
            var pathNode = ParentOf(entry)!;
            var path = (pathNode as TextNode)?.Value.Split('/', StringSplitOptions.RemoveEmptyEntries) ?? [];
            if (path.Length == 0) { Problem(pathNode, "parent: expected a path such as \"Controls/panel\""); continue; }
            var moved = MapNode.Of([.. entry.Entries.Where(e => e.Key != "parent")], entry);
            Place(kept, path, 0, moved, pathNode, false);
        }
        return ListOf([.. kept], list);
    }

    /// <summary>
    /// Puts <paramref name="entry"/> into the children of the object at <paramref name="path"/> below this
    /// list. Below an object that uses a template, the nesting on the way may still come from the template;
    /// it is written out as stubs that the template merge must match.
    /// </summary>
    void Place(List<SceneNode> list, string[] path, int at, MapNode entry, SceneNode pathNode, bool insideTemplate)
    {
        if (at == path.Length)
        {
            int same = IndexByName(list, NameOf(entry));
            if (same >= 0) list[same] = Merge(list[same], entry);
            else list.Add(entry);
            return;
        }
        int index = IndexByName(list, path[at]);
        MapNode target;
        if (index >= 0 && list[index] is MapNode found) target = found;
        else if (index < 0 && insideTemplate)
        {
            target = MapNode.Of([new MapEntry("name", pathNode.Line, new TextNode(path[at], pathNode.File, pathNode.Line))], pathNode);
            stubs.Add(target);
            list.Add(target);
            index = list.Count - 1;
        }
        else
        {
            Problem(pathNode, $"parent: there is no object \"{string.Join('/', path[..(at + 1)])}\" to put \"{NameOf(entry)}\" in");
            return;
        }
        var children = target.TryGetValue("children", out var c) && c is ListNode s ? s.Items.ToList() : [];
        Place(children, path, at + 1, entry, pathNode, insideTemplate || target.ContainsKey("use"));
        var copy = target.With("children", ListOf([.. children], target));
        if (stubs.Contains(target)) stubs.Add(copy);
        list[index] = copy;
    }

    void Problem(SceneNode at, string message) => Problem(at.File, at.Line, message);

    void Problem(string file, int line, string message) => problems.Add(new SceneProblem(file, line, "", "", message));
}
