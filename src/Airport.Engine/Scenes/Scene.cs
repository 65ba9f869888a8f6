using Airport.Engine.Objects;
using Airport.Engine.Runtime;

namespace Airport.Engine.Scenes;

/// <summary>A loaded scene: its name, the file it came from and its root objects in order.</summary>
public sealed class Scene
{
    public Scene(string name, string file = "")
    {
        Name = name;
        File = file;
    }

    public string Name { get; }
    public string File { get; }
    public List<SceneObject> Roots { get; } = new();

    /// <summary>The engine running this scene; null while the scene is still being built.</summary>
    public GameEngine? Host { get; internal set; }

    public void AddRoot(SceneObject root)
    {
        root.Detach();
        Roots.Add(root);
        root.MoveToScene(this);
    }

    /// <summary>Every object of the scene in tree order.</summary>
    public IEnumerable<SceneObject> AllObjects() => Roots.ToArray().SelectMany(r => r.SelfAndDescendants());
}
