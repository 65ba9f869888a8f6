using YamlDotNet.RepresentationModel;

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
/// without end.
/// </summary>
public sealed class TemplateExpander
{
    /// <summary>Far more objects than a place holds; a file past it is damaged.</summary>
    public const int MostObjects = 20_000;

    static readonly YamlScalarNode UseKey = new("use");
    static readonly YamlScalarNode ChildrenKey = new("children");
    static readonly YamlScalarNode NameKey = new("name");
    static readonly YamlScalarNode ParentKey = new("parent");
    static readonly YamlScalarNode ParamsKey = new("params");
    static readonly YamlScalarNode WithKey = new("with");

    readonly IReadOnlyDictionary<string, (YamlMappingNode Node, string File)> templates;
    readonly NodeOrigins origins;
    readonly List<SceneProblem> problems;

    // Nesting made up on the way to a reached-in child inside a template's children; each must meet a real child.
    readonly HashSet<YamlNode> stubs = new(ReferenceEqualityComparer.Instance);
    int objectCount;
    bool overCap;

    public TemplateExpander(IReadOnlyDictionary<string, (YamlMappingNode, string)> templates, NodeOrigins origins, List<SceneProblem> problems)
    {
        this.templates = templates;
        this.origins = origins;
        this.problems = problems;
    }

    /// <summary>The object node with every template it (or any child) uses expanded.</summary>
    public YamlMappingNode Expand(YamlMappingNode node, string file) => Expand(node, file, []);

    /// <param name="using">The templates being expanded around this node, outermost first.</param>
    YamlMappingNode Expand(YamlMappingNode node, string file, IReadOnlyList<string> @using)
    {
        var result = node;
        if (++objectCount > MostObjects)
        {
            if (!overCap) Problem(node, file, $"the file expands to more than {MostObjects} objects; stopped here");
            overCap = true;
            return Strip(node);
        }
        if (node.Children.TryGetValue(UseKey, out var useNode) && useNode is YamlScalarNode { Value: { } use })
        {
            if (@using.Contains(use))
            {
                Problem(useNode, file, $"template \"{use}\" uses itself: {string.Join(" -> ", @using.SkipWhile(u => u != use).Append(use))}");
                return Strip(node);
            }
            if (!templates.TryGetValue(use, out var template)) { Problem(useNode, file, $"there is no template \"{use}\""); return Strip(node); }
            var parameters = Parameters(template.Node, node, file);
            var copy = (YamlMappingNode)Copy(template.Node, parameters, template.File);
            copy = Expand(copy, template.File, [.. @using, use]);
            result = (YamlMappingNode)Merge(copy, Strip(node), file);
        }
        if (result.Children.TryGetValue(ChildrenKey, out var children) && children is YamlSequenceNode given)
        {
            var list = Relocate(given, file);
            List<YamlNode>? expanded = list == given ? null : new(list.Children.Count);
            for (int i = 0; i < list.Children.Count; i++)
            {
                var child = list.Children[i];
                var done = child is YamlMappingNode m ? Expand(m, origins.Of(m, file).File, @using) : child;
                if (expanded == null && done != child) expanded = [.. list.Children.Take(i)];
                expanded?.Add(done);
            }
            // Read trees are never changed (the shared templates are copied from by every scene): a changed list
            // goes into a copy of the object.
            if (expanded != null)
            {
                if (result == node) result = ShallowCopy(node, file);
                result.Children[ChildrenKey] = Remembered(new YamlSequenceNode(expanded), list, file);
            }
        }
        return result;
    }

    YamlMappingNode ShallowCopy(YamlMappingNode node, string file)
    {
        var copy = Remembered(new YamlMappingNode(), node, file);
        foreach (var (k, v) in node.Children) copy.Children.Add(k, v);
        return copy;
    }

    /// <summary>The new node, remembered as written where <paramref name="from"/> is.</summary>
    T Remembered<T>(T node, YamlNode from, string file) where T : YamlNode
    {
        var (originFile, line) = origins.Of(from, file);
        origins.Remember(node, originFile, line);
        return node;
    }

    Dictionary<string, YamlNode> Parameters(YamlMappingNode template, YamlMappingNode instance, string file)
    {
        var values = new Dictionary<string, YamlNode>(StringComparer.Ordinal);
        if (template.Children.TryGetValue(ParamsKey, out var defaults) && defaults is YamlMappingNode d)
            foreach (var (k, v) in d.Children) values[ValueReader.Key(k)] = v;
        if (!instance.Children.TryGetValue(WithKey, out var given)) return values;
        // Ignored, the place would quietly draw with the template's defaults.
        if (given is not YamlMappingNode g)
        {
            Problem(given, file, $"with: expected a map of the template's parameters, such as with: {{ colour: red }}, found {(given is YamlScalarNode { Value: { } text } ? $"\"{text}\"" : ValueReader.ShapeOf(given))}");
            return values;
        }
        foreach (var (k, v) in g.Children)
        {
            var key = ValueReader.Key(k);
            if (!values.ContainsKey(key)) Problem(k, file, $"the template has no parameter \"{key}\"");
            values[key] = v;
        }
        return values;
    }

    YamlMappingNode Strip(YamlMappingNode node)
    {
        var copy = new YamlMappingNode();
        origins.Remember(copy, origins.Of(node, "").File, origins.Of(node, "").Line);
        foreach (var (k, v) in node.Children)
            if (k is YamlScalarNode { Value: not ("use" or "with") }) copy.Children[k] = v;
        if (!copy.Children.ContainsKey(NameKey) && NameOf(node) is { } name)
            copy.Children.Insert(0, new YamlScalarNode("name"), new YamlScalarNode(name));
        return copy;
    }

    /// <summary>
    /// The node with $param texts replaced; a text that is exactly "$name" takes the parameter's node. What no
    /// parameter changes is shared with the template, not copied: nothing changes a read tree.
    /// </summary>
    YamlNode Copy(YamlNode node, IReadOnlyDictionary<string, YamlNode> parameters, string file)
    {
        switch (node)
        {
            case YamlScalarNode { Value: { } text } when text.StartsWith('$') && parameters.TryGetValue(text[1..], out var whole):
                return whole;
            case YamlScalarNode { Value: { } text } when !text.Contains('$'):
                return node;
            case YamlScalarNode s:
                return Remembered(new YamlScalarNode(Substitute(s.Value ?? "", parameters)) { Style = s.Style }, node, file);
            case YamlSequenceNode seq:
                List<YamlNode>? items = null;
                for (int i = 0; i < seq.Children.Count; i++)
                {
                    var item = seq.Children[i];
                    var copied = Copy(item, parameters, file);
                    if (items == null && copied != item) items = [.. seq.Children.Take(i)];
                    items?.Add(copied);
                }
                return items == null ? node : Remembered(new YamlSequenceNode(items), node, file);
            case YamlMappingNode map:
                YamlMappingNode? newMap = map.Children.ContainsKey(ParamsKey) ? new YamlMappingNode() : null;
                int at = 0;
                foreach (var (k, v) in map.Children)
                {
                    if (k is YamlScalarNode { Value: "params" }) { at++; continue; }
                    var copied = Copy(v, parameters, file);
                    if (newMap == null && copied != v)
                    {
                        newMap = new YamlMappingNode();
                        foreach (var (earlierKey, earlier) in map.Children.Take(at)) newMap.Children.Add(earlierKey, earlier);
                    }
                    newMap?.Children.Add(k, copied);
                    at++;
                }
                return newMap == null ? node : Remembered(newMap, node, file);
            default:
                return node;
        }
    }

    static string Substitute(string text, IReadOnlyDictionary<string, YamlNode> parameters)
    {
        if (!text.Contains('$')) return text;
        foreach (var (name, value) in parameters.OrderByDescending(p => p.Key.Length))
            if (value is YamlScalarNode { Value: { } v }) text = text.Replace("$" + name, v, StringComparison.Ordinal);
        return text;
    }

    YamlNode Merge(YamlNode under, YamlNode over, string file)
    {
        if (under is not YamlMappingNode baseMap || over is not YamlMappingNode overMap) return over;
        var result = new YamlMappingNode();
        var (originFile, line) = origins.Of(over, file);
        origins.Remember(result, originFile, line);
        // One pass in the base's order, then what only the object adds: a key is never set twice.
        foreach (var (k, baseValue) in baseMap.Children)
            result.Children.Add(k, !overMap.Children.TryGetValue(k, out var v) ? baseValue
                : k is YamlScalarNode { Value: "children" } ? MergeChildren(baseValue, v, file)
                : Merge(baseValue, v, file));
        foreach (var (k, v) in overMap.Children)
            if (!baseMap.Children.ContainsKey(k))
                result.Children.Add(k, k is YamlScalarNode { Value: "children" } ? WithoutStubs(v, file) : v);
        return result;
    }

    YamlNode MergeChildren(YamlNode under, YamlNode over, string file)
    {
        if (under is not YamlSequenceNode baseList || over is not YamlSequenceNode overList) return over;
        var merged = baseList.Children.ToList();
        foreach (var child in overList)
        {
            if (ParentOf(child) != null) { merged.Add(child); continue; }
            int index = merged.FindIndex(c => NameOf(c) is { } n && n == NameOf(child));
            if (index >= 0) merged[index] = Merge(merged[index], child, file);
            else if (stubs.Contains(child)) Problem(child, file, $"the template has no child \"{NameOf(child)}\" to reach into");
            else merged.Add(child);
        }
        var list = new YamlSequenceNode(merged);
        var (originFile, line) = origins.Of(over, file);
        origins.Remember(list, originFile, line);
        return list;
    }

    /// <summary>Children given where the template has none: a reach-in through them finds nothing.</summary>
    YamlNode WithoutStubs(YamlNode children, string file)
    {
        if (children is not YamlSequenceNode list || !list.Children.Any(stubs.Contains)) return children;
        foreach (var stub in list.Children.Where(stubs.Contains)) Problem(stub, file, $"the template has no child \"{NameOf(stub)}\" to reach into");
        var kept = new YamlSequenceNode(list.Children.Where(c => !stubs.Contains(c)));
        origins.Remember(kept, origins.Of(list, file).File, origins.Of(list, file).Line);
        return kept;
    }

    /// <summary>The object's name, or the template it uses when it names none.</summary>
    static string? NameOf(YamlNode node) =>
        node is not YamlMappingNode m ? null
        : m.Children.TryGetValue(NameKey, out var n) ? (n as YamlScalarNode)?.Value
        : m.Children.TryGetValue(UseKey, out var u) ? (u as YamlScalarNode)?.Value
        : null;

    /// <summary>Whether the object names a <c>parent:</c> to be placed under.</summary>
    public static bool Reaches(YamlNode node) => ParentOf(node) != null;

    static YamlNode? ParentOf(YamlNode node) =>
        node is YamlMappingNode m && m.Children.TryGetValue(ParentKey, out var p) ? p : null;

    /// <summary>The list with every <c>parent:</c> child moved under the object its path names.</summary>
    public YamlSequenceNode Relocate(YamlSequenceNode list, string file)
    {
        if (!list.Children.Any(c => ParentOf(c) != null)) return list;
        var kept = list.Children.Where(c => ParentOf(c) == null).ToList();
        foreach (var entry in list.Children.Where(c => ParentOf(c) != null).Cast<YamlMappingNode>())
        {
            var pathNode = ParentOf(entry)!;
            var path = (pathNode as YamlScalarNode)?.Value?.Split('/', StringSplitOptions.RemoveEmptyEntries) ?? [];
            if (path.Length == 0) { Problem(pathNode, file, "parent: expected a path such as \"Controls/panel\""); continue; }
            var moved = new YamlMappingNode();
            origins.Remember(moved, origins.Of(entry, file).File, origins.Of(entry, file).Line);
            foreach (var (k, v) in entry.Children)
                if (k is not YamlScalarNode { Value: "parent" }) moved.Children[k] = v;
            Place(kept, path, 0, moved, pathNode, file, false);
        }
        var result = new YamlSequenceNode(kept);
        origins.Remember(result, origins.Of(list, file).File, origins.Of(list, file).Line);
        return result;
    }

    /// <summary>
    /// Puts <paramref name="entry"/> into the children of the object at <paramref name="path"/> below this
    /// list. Below an object that uses a template, the nesting on the way may still come from the template;
    /// it is written out as stubs that the template merge must match.
    /// </summary>
    void Place(List<YamlNode> list, string[] path, int at, YamlMappingNode entry, YamlNode pathNode, string file, bool insideTemplate)
    {
        if (at == path.Length)
        {
            int same = list.FindIndex(c => NameOf(c) is { } n && n == NameOf(entry));
            if (same >= 0) list[same] = Merge(list[same], entry, file);
            else list.Add(entry);
            return;
        }
        int index = list.FindIndex(c => NameOf(c) is { } n && n == path[at]);
        YamlMappingNode target;
        if (index >= 0 && list[index] is YamlMappingNode found) target = found;
        else if (index < 0 && insideTemplate)
        {
            target = new YamlMappingNode { { "name", path[at] } };
            origins.Remember(target, origins.Of(pathNode, file).File, origins.Of(pathNode, file).Line);
            stubs.Add(target);
            list.Add(target);
            index = list.Count - 1;
        }
        else
        {
            Problem(pathNode, file, $"parent: there is no object \"{string.Join('/', path[..(at + 1)])}\" to put \"{NameOf(entry)}\" in");
            return;
        }
        var children = target.Children.TryGetValue(ChildrenKey, out var c) && c is YamlSequenceNode s ? s.Children.ToList() : [];
        Place(children, path, at + 1, entry, pathNode, file, insideTemplate || target.Children.ContainsKey(UseKey));
        var copy = new YamlMappingNode();
        origins.Remember(copy, origins.Of(target, file).File, origins.Of(target, file).Line);
        foreach (var (k, v) in target.Children) copy.Children[k] = v;
        var childList = new YamlSequenceNode(children);
        origins.Remember(childList, origins.Of(target, file).File, origins.Of(target, file).Line);
        copy.Children[new YamlScalarNode("children")] = childList;
        if (stubs.Contains(target)) stubs.Add(copy);
        list[index] = copy;
    }

    void Problem(YamlNode at, string file, string message)
    {
        var (f, line) = origins.Of(at, file);
        problems.Add(new SceneProblem(f, line, "", "", message));
    }
}
