using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Engine.Sound;
using YamlDotNet.RepresentationModel;

namespace Airport.Engine.Scenes;

/// <summary>What the readers of one scene share: its problems, node origins, late work and lookups.</summary>
public sealed class BuildContext
{
    public BuildContext(string file, Scene scene, ScriptRegistry scripts, Func<string, SoundClip?> clips, Func<string, bool>? artExists, NodeOrigins origins)
    {
        File = file;
        Scene = scene;
        Scripts = scripts;
        Clips = clips;
        ArtExists = artExists;
        Origins = origins;
    }

    public string File { get; }
    public Scene Scene { get; }
    public ScriptRegistry Scripts { get; }
    public Func<string, SoundClip?> Clips { get; }
    public Func<string, bool>? ArtExists { get; }
    public NodeOrigins Origins { get; }
    public List<SceneProblem> Problems { get; } = new();

    /// <summary>Work that needs the whole tree (references, bindings), run in order once it is built.</summary>
    public List<Action> Later { get; } = new();

    public void Problem(YamlNode? at, SceneObject? o, string field, string message)
    {
        var (file, line) = at == null ? (File, 0) : Origins.Of(at, File);
        Problems.Add(new SceneProblem(file, line, o?.Path ?? "", field, message));
    }

    /// <summary>Runs a reading step; a <see cref="FormatException"/> becomes a problem at that node.</summary>
    public void Try(YamlNode at, SceneObject? o, string field, Action read)
    {
        try { read(); }
        catch (FormatException e) { Problem(at, o, field, e.Message); }
    }

    /// <summary>Finds an object by path: "/Root/Child", "." (self), "./child", "../sibling", "..".</summary>
    public SceneObject? Resolve(string path, SceneObject self)
    {
        if (path.StartsWith('/'))
        {
            var parts = path[1..].Split('/');
            var current = Scene.Roots.FirstOrDefault(r => r.Name == parts[0]);
            foreach (var part in parts.Skip(1))
                current = current?.Children.FirstOrDefault(c => c.Name == part);
            return current;
        }
        SceneObject? at = self;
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
}
