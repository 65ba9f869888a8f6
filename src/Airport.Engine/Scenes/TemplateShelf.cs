using static Airport.Engine.Scenes.ValueReader;

namespace Airport.Engine.Scenes;

/// <summary>
/// The shared templates of one folder, read once a run and handed to every scene read from it, on any thread:
/// their trees are only ever copied from, never changed. A file added, removed or written since it was read
/// makes the folder read again.
/// </summary>
public sealed class TemplateShelf
{
    static readonly Dictionary<string, TemplateShelf> Shelves = new(StringComparer.Ordinal);
    static readonly Lock Gate = new();

    readonly string signature;

    TemplateShelf(string folder, string signature)
    {
        this.signature = signature;
        var templates = new Dictionary<string, MapNode>(StringComparer.Ordinal);
        foreach (var file in Files(folder))
            if (SceneFileReader.Read(file, Problems) is { } root) Collect(root, templates, Problems, shared: true);
        Templates = templates;
    }

    /// <summary>Template names, each with its tree (which knows the file it is written in).</summary>
    public IReadOnlyDictionary<string, MapNode> Templates { get; }

    /// <summary>What is wrong in the template files; every scene that uses the shelf has these problems too.</summary>
    public List<SceneProblem> Problems { get; } = new();

    /// <summary>The templates of the folder as its files are now.</summary>
    public static TemplateShelf For(string folder)
    {
        var signature = Signature(folder);
        lock (Gate)
        {
            if (Shelves.TryGetValue(folder, out var shelf) && shelf.signature == signature) return shelf;
            return Shelves[folder] = new TemplateShelf(folder, signature);
        }
    }

    /// <summary>
    /// Adds the templates of one file to <paramref name="into"/>. A scene's own templates may stand in for shared
    /// ones; two shared files giving one name would leave every scene with whichever file sorts last, so that is a
    /// problem.
    /// </summary>
    public static void Collect(MapNode root, Dictionary<string, MapNode> into, List<SceneProblem> problems, bool shared)
    {
        if (!root.TryGetValue("templates", out var node)) return;
        void Problem(SceneNode at, string message) => problems.Add(new SceneProblem(at.File, at.Line, "", "templates", message));
        try
        {
            foreach (var (name, template) in Entries(node))
            {
                if (shared && into.TryGetValue(name, out var earlier)) Problem(template, $"template \"{name}\" is also in {earlier.File}");
                into[name] = Map(template);
            }
        }
        catch (FormatException e)
        {
            Problem(node, e.Message);
        }
    }

    static string[] Files(string folder) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, "*.yaml").Order(StringComparer.Ordinal).ToArray() : [];

    static string Signature(string folder) =>
        string.Join('\n', Files(folder).Select(f => new FileInfo(f) is var i && i.Exists ? $"{f} {i.Length} {i.LastWriteTimeUtc.Ticks}" : f));
}
