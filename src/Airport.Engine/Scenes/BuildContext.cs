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

    /// <summary>Work that needs the whole tree (references, bindings), run in order once it is built.</summary>
    public List<Action> Later { get; } = new();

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
            var name = slash < 0 ? path[1..] : path[1..slash];
            var named = Named(name);
            if (named.Count == 0) { why = $"no object is named \"{name}\""; return null; }
            if (named.Count > 1) { why = $"{path[..(slash < 0 ? path.Length : slash)]} is not unique: {Place(named[0])} and {Place(named[1])}"; return null; }
            return slash < 0 ? named[0] : Walk(named[0], path[(slash + 1)..]);
        }
        if (path.StartsWith('/'))
        {
            var parts = path[1..].Split('/');
            var current = Scene.Roots.FirstOrDefault(r => r.Name == parts[0]);
            foreach (var part in parts.Skip(1))
                current = current?.Children.FirstOrDefault(c => c.Name == part);
            return current;
        }
        return Walk(self, path);
    }

    static SceneObject? Walk(SceneObject from, string path)
    {
        SceneObject? at = from;
        foreach (var part in path.Split('/'))
        {
            if (at == null) return null;
            at = part switch
            {
                "." or "" => at,
                ".." => at.Parent,
                _ => at.Children.FirstOrDefault(c => c.Name == part),
            };
        }
        return at;
    }

    List<SceneObject> Named(string name)
    {
        // Built on first use, once the whole tree stands; references resolve only after that.
        byName ??= Scene.AllObjects().GroupBy(o => o.Name, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.ToList(), StringComparer.Ordinal);
        return byName.TryGetValue(name, out var list) ? list : [];
    }

    string Place(SceneObject o)
    {
        if (!ObjectNodes.TryGetValue(o, out var node)) return o.Path;
        return $"{o.Path} ({System.IO.Path.GetFileName(node.File)}:{node.Line})";
    }
}
