using System.Runtime.InteropServices;
using Airport.Engine.Runtime;
using Airport.Engine.Sound;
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
        var scene = new Scene(name, file);
        var context = new BuildContext(file, scene, scripts, clips, artExists);
        context.Problems.AddRange(shelf.Problems);
        if (SceneFileReader.Read(file, context.Problems) is not { } root) return (null, context.Problems);
        var own = new Dictionary<string, MapNode>(StringComparer.Ordinal);
        TemplateShelf.Collect(root, own, context.Problems, shared: false);
        var expander = new TemplateExpander(new TemplateSet(own, shelf.Templates), context.Problems);
        var objects = new List<SceneNode>();
        foreach (var (key, value) in root.Entries)
        {
            if (key == "scene")
            {
                if (value is not TextNode { Value: var written } || written != name)
                    context.Problem(value, null, key, "expected the scene's name as text on the same line, such as scene: First Floor");
            }
            else if (key == "objects")
                context.Try(value, null, "objects", () =>
                {
                    // Roots are expanded before objects reach into them, so reached-in objects come after what the roots hold.
                    var written = List(value);
                    var roots = new SceneNode[written.Count];
                    for (int i = 0; i < roots.Length; i++)
                        roots[i] = written.Items[i] is MapNode m && !TemplateExpander.Reaches(m) ? expander.Expand(m) : written.Items[i];
                    var rootList = new ListNode(ImmutableCollectionsMarshal.AsImmutableArray(roots), written.File, written.Line);
                    var placed = expander.Relocate(rootList);
                    // What reached in is expanded where it landed; without reach-ins the roots are done.
                    foreach (var o in placed.Items) objects.Add(o is MapNode m && placed != rootList ? expander.Expand(m) : o);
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
        var templates = new TemplateSet(new Dictionary<string, MapNode>(), shelf.Templates);
        var found = new List<SceneProblem>();
        foreach (var name in shelf.Templates.Keys)
            new TemplateExpander(templates, found).Expand(new MapNode([new MapEntry("use", 0, new TextNode(name, templateFolder, 0))], templateFolder, 0));
        return found.Where(p => p.Message.StartsWith("template \"", StringComparison.Ordinal) && p.Message.Contains("\" uses itself: ")).ToList();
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
