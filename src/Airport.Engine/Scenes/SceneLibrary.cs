using Airport.Engine.Runtime;
using Airport.Engine.Sound;
using YamlDotNet.RepresentationModel;
using static Airport.Engine.Scenes.ValueReader;

namespace Airport.Engine.Scenes;

/// <summary>
/// The scenes of a content folder: every <c>scenes/*.yaml</c> file holds one scene (<c>scene:</c> its name,
/// <c>templates:</c>, <c>objects:</c>); <c>templates/*.yaml</c> files hold templates every scene may use.
/// Each load reads the scene's file afresh; the shared templates are read once a run (<see cref="TemplateShelf"/>).
/// The checker sees everything that could be read; the game enters only a scene whose data has no problem at all.
/// </summary>
public sealed class SceneLibrary : ISceneSource
{
    readonly string sceneFolder;
    readonly string templateFolder;
    readonly ScriptRegistry scripts;
    readonly Func<string, SoundClip?> clips;
    readonly Func<string, bool>? artExists;

    public SceneLibrary(string contentFolder, ScriptRegistry scripts, Func<string, SoundClip?> clips, Func<string, bool>? artExists = null)
        : this(Path.Combine(contentFolder, "scenes"), Path.Combine(contentFolder, "templates"), scripts, clips, artExists) { }

    public SceneLibrary(string sceneFolder, string templateFolder, ScriptRegistry scripts, Func<string, SoundClip?> clips, Func<string, bool>? artExists)
    {
        this.sceneFolder = sceneFolder;
        this.templateFolder = templateFolder;
        this.scripts = scripts;
        this.clips = clips;
        this.artExists = artExists;
    }

    public ScriptRegistry Scripts => scripts;

    /// <summary>Scene names and the files that hold them.</summary>
    public IReadOnlyDictionary<string, string> SceneFiles()
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!Directory.Exists(sceneFolder)) return map;
        foreach (var file in Directory.GetFiles(sceneFolder, "*.yaml").Order(StringComparer.Ordinal))
            if (SceneNameOf(file) is { } name) map.TryAdd(name, file);
        return map;
    }

    public bool Exists(string name) => SceneFiles().ContainsKey(name);

    /// <summary>
    /// The scene to enter, or null when its data has any problem: a damaged place is never entered half-built.
    /// One error line says why; the checker lists every problem.
    /// </summary>
    public Scenes.Scene? Build(string name, GameEngine engine)
    {
        var (scene, problems) = Read(name);
        if (scene != null && problems.Count == 0) return scene;
        var count = problems.Count == 1 ? "1 problem" : $"{problems.Count} problems";
        engine.Log.Error($"{engine.SceneName}: scene \"{name}\" is not opened, staying here: {count} in its data, the first: {problems.FirstOrDefault()}; --check lists them all");
        return null;
    }

    /// <summary>Builds a scene and returns it with every problem found in its data; no scene when its file cannot be read.</summary>
    public (Scene? Scene, IReadOnlyList<SceneProblem> Problems) Read(string name)
    {
        var file = SceneFiles().TryGetValue(name, out var f) ? f : throw new FileNotFoundException($"there is no scene named \"{name}\"");
        var shelf = TemplateShelf.For(templateFolder);
        var origins = new NodeOrigins(shelf.Origins);
        var scene = new Scene(name, file);
        var context = new BuildContext(file, scene, scripts, clips, artExists, origins);
        context.Problems.AddRange(shelf.Problems);
        if (Parse(file, origins, context) is not { } root) return (null, context.Problems);
        var templates = new Dictionary<string, (YamlMappingNode, string)>(shelf.Templates.Count, StringComparer.Ordinal);
        foreach (var (key, template) in shelf.Templates) templates[key] = template;
        TemplateShelf.Collect(root, file, templates, context.Problems, origins, shared: false);
        var expander = new TemplateExpander(templates, origins, context.Problems);
        var objects = new YamlSequenceNode();
        foreach (var (key, value) in root.Children.Select(kv => (Key(kv.Key), kv.Value)))
        {
            if (key == "scene")
            {
                if (value is not YamlScalarNode { Value: { } written } || written != name)
                    context.Problem(value, null, key, "expected the scene's name as text on the same line, such as scene: First Floor");
            }
            else if (key == "objects")
                context.Try(value, null, "objects", () =>
                {
                    // Roots are expanded before objects reach into them, so reached-in objects come after what the roots hold.
                    var roots = new YamlSequenceNode(List(value).Select(o => o is YamlMappingNode m && !TemplateExpander.Reaches(m) ? expander.Expand(m, file) : o));
                    var placed = expander.Relocate(roots, file);
                    // What reached in is expanded where it landed; without reach-ins the roots are done.
                    foreach (var o in placed) objects.Add(o is YamlMappingNode m && placed != roots ? expander.Expand(m, file) : o);
                });
            else if (key is not "templates") context.Problem(value, null, key, "unknown key (expected scene, templates or objects)");
        }
        new SceneBuilder(context).BuildRoots(objects);
        return (scene, context.Problems);
    }

    /// <summary>Every scene with its problems, for the checker.</summary>
    public IReadOnlyList<SceneProblem> CheckAll()
    {
        var problems = new List<SceneProblem>();
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.Exists(sceneFolder) ? Directory.GetFiles(sceneFolder, "*.yaml").Order(StringComparer.Ordinal).ToArray() : Array.Empty<string>())
        {
            if (SceneFileReader.NotPlain(file) is { } why) { problems.Add(new SceneProblem(file, 0, "", "", why)); continue; }
            var name = SceneNameOf(file);
            if (name == null) { problems.Add(new SceneProblem(file, 0, "", "scene", "the file does not name its scene (scene: NAME)")); continue; }
            if (seen.TryGetValue(name, out var other)) { problems.Add(new SceneProblem(file, 0, "", "scene", $"scene \"{name}\" is also in {other}")); continue; }
            seen[name] = file;
            problems.AddRange(Read(name).Problems);
        }
        var reported = problems.Select(p => (p.File, p.Line)).ToHashSet();
        problems.AddRange(SelfUsingTemplates().Where(p => reported.Add((p.File, p.Line))));
        return problems;
    }

    /// <summary>
    /// Shared templates that use themselves, found by expanding each on its own: one that no scene uses yet
    /// would break the first scene to use it.
    /// </summary>
    List<SceneProblem> SelfUsingTemplates()
    {
        var shelf = TemplateShelf.For(templateFolder);
        var origins = new NodeOrigins(shelf.Origins);
        var found = new List<SceneProblem>();
        foreach (var name in shelf.Templates.Keys)
            new TemplateExpander(shelf.Templates, origins, found).Expand(new YamlMappingNode { { "use", name } }, templateFolder);
        return found.Where(p => p.Message.StartsWith("template \"", StringComparison.Ordinal) && p.Message.Contains("\" uses itself: ")).ToList();
    }

    static YamlMappingNode? Parse(string file, NodeOrigins origins, BuildContext context)
    {
        if (SceneFileReader.Read(file, context.Problems) is not { } root) return null;
        origins.RememberTree(root, file);
        return root;
    }

    static string? SceneNameOf(string file)
    {
        // A pipe would block the scan for ever.
        if (!SceneFileReader.IsRegular(file)) return null;
        // Cheap scan for the "scene:" line, so listing scenes does not parse every file.
        foreach (var line in File.ReadLines(file))
            if (line.StartsWith("scene:", StringComparison.Ordinal))
            {
                var name = line["scene:".Length..].Trim();
                if (name.Length >= 2 && name[0] == '"' && name[^1] == '"') name = name[1..^1];
                return name;
            }
        return null;
    }
}
