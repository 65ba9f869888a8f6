using Airport.Engine.Objects;
using Airport.Engine.Runtime;

namespace Airport.Engine.Scenes;

/// <summary>A loaded scene: its name, the file it came from and its root objects in order.</summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = new();
    List<SceneObject> objects = new();
    int objectsVersion = -1;

    public Scene(string name, string file = "")
    {
        Name = name;
        File = file;
    }

    public string Name { get; }
    public string File { get; }
    public IReadOnlyList<SceneObject> Roots => roots;
    internal List<SceneObject> RootList => roots;

    /// <summary>The engine running this scene; null while the scene is still being built.</summary>
    public GameEngine? Host { get; internal set; }

    /// <summary>Counts changes of the tree's shape: objects added, removed, moved, renamed, given components.</summary>
    public int Version { get; private set; }

    internal void Changed() => Version++;

    /// <summary>Counts objects switched on or off or destroyed anywhere in the scene.</summary>
    internal int ActivityVersion { get; private set; }

    internal void ActivityChanged() => ActivityVersion++;

    // The objects whose bodies the physics must read again, each once, in the order they changed.
    readonly List<SceneObject> bodyChanges = new();

    /// <summary>
    /// What a physics body is made from changed on <paramref name="o"/>: its placement (or one above it), its box
    /// or its rigid body. The physics reads only these again, until something is switched on or off.
    /// </summary>
    internal void BodyChanged(SceneObject o)
    {
        if (o.BodyChangeListedIn == this) return;
        o.BodyChangeListedIn = this;
        bodyChanges.Add(o);
    }

    internal IReadOnlyList<SceneObject> BodyChanges => bodyChanges;

    /// <summary>Forgets the listed changes once the physics has read them.</summary>
    internal void ClearBodyChanges()
    {
        // One moved to another scene meanwhile is listed there now, and stays so.
        foreach (var o in bodyChanges)
            if (o.BodyChangeListedIn == this) o.BodyChangeListedIn = null;
        bodyChanges.Clear();
    }

    /// <summary>Counts animations, effects and sounds started, switched on or off, or come to rest.</summary>
    internal int TimedVersion { get; private set; }

    internal void TimedChanged() => TimedVersion++;

    /// <summary>Changes whenever a timed component may have begun or ended its work, itself or by its object being switched.</summary>
    internal int TimedStamp => TimedVersion + ActivityVersion;

    public void AddRoot(SceneObject root)
    {
        root.Detach();
        roots.Add(root);
        root.MoveToScene(this);
        Changed();
    }

    /// <summary>
    /// Every object of the scene in tree order. The list is kept until the tree changes; a change makes a
    /// new list, so whoever is walking the old one walks the tree as it was when they started.
    /// </summary>
    public IReadOnlyList<SceneObject> AllObjects()
    {
        if (objectsVersion == Version) return objects;
        var fresh = new List<SceneObject>(objects.Count);
        foreach (var root in roots) root.CollectInto(fresh);
        objects = fresh;
        objectsVersion = Version;
        return objects;
    }
}
