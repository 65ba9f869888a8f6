using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Engine.Sound;

namespace Airport.Engine.Scenes;

/// <summary>What the readers of one scene share: its problems, node origins, late work and lookups.</summary>
public sealed class BuildContext
{
    public BuildContext(string file, Scene scene, ScriptRegistry scripts, Func<string, SoundClip?> clips, Func<string, bool>? artExists)
    {
        File = file;
        Scene = scene;
        Scripts = scripts;
        Clips = clips;
        ArtExists = artExists;
    }

    public string File { get; }
    public Scene Scene { get; }
    public ScriptRegistry Scripts { get; }
    public Func<string, SoundClip?> Clips { get; }
    public Func<string, bool>? ArtExists { get; }
    public List<SceneProblem> Problems { get; } = new();

    // Work that needs the whole tree (references, bindings), run in order once it is built; references are
    // their own work, without a delegate each.
    readonly List<(Action? Work, FieldReference? Reference)> later = new();

    public void Later(Action work) => later.Add((work, null));

    public void Later(FieldReference reference) => later.Add((null, reference));

    /// <summary>Runs the work that waited for the whole tree, in the order it was asked for.</summary>
    public void RunLater()
    {
        for (int i = 0; i < later.Count; i++)
        {
            var (work, reference) = later[i];
            if (work != null) work();
            else reference!.Resolve();
        }
        later.Clear();
    }

    public void Problem(SceneNode? at, SceneObject? o, string field, string message) =>
        Problems.Add(new SceneProblem(at?.File ?? File, at?.Line ?? 0, o?.Path ?? "", field, message));

    /// <summary>Runs a reading step; a <see cref="FormatException"/> becomes a problem at that node.</summary>
    public void Try(SceneNode at, SceneObject? o, string field, Action read)
    {
        try { read(); }
        catch (FormatException e) { Problem(at, o, field, e.Message); }
    }

    /// <summary>The node each object was built from, so a problem can say where an object is written.</summary>
    public Dictionary<SceneObject, SceneNode> ObjectNodes { get; } = new(ReferenceEqualityComparer.Instance);

    Dictionary<string, List<SceneObject>>? byName;

    /// <summary>
    /// Finds an object by path: "/Root/Child", "." (self), "./child", "../sibling", "..", or "^Name" (the one
    /// object of the scene with that name), optionally followed by "/child". Null with the reason when none is found.
    /// </summary>
    public SceneObject? Resolve(string path, SceneObject self, out string why)
    {
        why = $"no object at {path}";
        if (path.StartsWith('^'))
        {
            int slash = path.IndexOf('/');
            var name = slash < 0 ? path.AsSpan(1) : path.AsSpan(1, slash - 1);
            var named = Named(name);
            if (named.Count == 0) { why = $"no object is named \"{name}\""; return null; }
            if (named.Count > 1) { why = $"{path[..(slash < 0 ? path.Length : slash)]} is not unique: {Place(named[0])} and {Place(named[1])}"; return null; }
            return slash < 0 ? named[0] : Walk(named[0], path.AsSpan(slash + 1));
        }
        if (path.StartsWith('/'))
        {
            var parts = path.AsSpan(1);
            SceneObject? current = null;
            IReadOnlyList<SceneObject>? among = Scene.Roots;
            foreach (var part in parts.Split('/'))
            {
                current = among == null ? null : Find(among, parts[part]);
                among = current?.Children;
            }
            return current;
        }
        return Walk(self, path);
    }

    static SceneObject? Walk(SceneObject from, ReadOnlySpan<char> path)
    {
        SceneObject? at = from;
        foreach (var range in path.Split('/'))
        {
            if (at == null) return null;
            var part = path[range];
            at = part switch
            {
                "." or "" => at,
                ".." => at.Parent,
                _ => Find(at.Children, part),
            };
        }
        return at;
    }

    static SceneObject? Find(IReadOnlyList<SceneObject> objects, ReadOnlySpan<char> name)
    {
        for (int i = 0; i < objects.Count; i++)
            if (name.SequenceEqual(objects[i].Name)) return objects[i];
        return null;
    }

    List<SceneObject> Named(ReadOnlySpan<char> name)
    {
        // Built on first use, once the whole tree stands; references resolve only after that.
        if (byName == null)
        {
            byName = new Dictionary<string, List<SceneObject>>(StringComparer.Ordinal);
            foreach (var o in Scene.AllObjects())
            {
                if (!byName.TryGetValue(o.Name, out var list)) byName[o.Name] = list = new List<SceneObject>(1);
                list.Add(o);
            }
        }
        return byName.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(name, out var found) ? found : [];
    }

    string Place(SceneObject o)
    {
        if (!ObjectNodes.TryGetValue(o, out var node)) return o.Path;
        return $"{o.Path} ({System.IO.Path.GetFileName(node.File)}:{node.Line})";
    }
}
