using System.Numerics;
using Airport.Engine.Scenes;
using Airport.Engine.Scripting;

namespace Airport.Engine.Objects;

/// <summary>
/// A node of a scene: name, tag, own active flag, a place in the transform tree and its components.
/// Local placement is position, scale and Euler rotation in degrees against the parent.
/// </summary>
public sealed class SceneObject
{
    readonly List<SceneObject> children = new();
    readonly List<Component> components = new();
    bool activeSelf;

    public SceneObject(string name, bool active = true)
    {
        Name = name;
        activeSelf = active;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Scene? Scene { get; internal set; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public int ChildCount => children.Count;
    public IReadOnlyList<Component> Components => components;
    public bool IsDestroyed { get; internal set; }

    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;
    public Vector3 LocalEulerAngles { get; set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active, and not destroyed.</summary>
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>The path from the root, for messages and references: "/Canvas/Seats/chair1".</summary>
    public string Path => (Parent?.Path ?? "") + "/" + Name;

    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        var before = ActivitySnapshot();
        activeSelf = active;
        Scene?.Host?.OnActivityChanged(before);
    }

    public T Add<T>(T component) where T : Component
    {
        component.Owner = this;
        components.Add(component);
        return component;
    }

    public T? Get<T>() where T : class => components.OfType<T>().FirstOrDefault();

    public Component? Get(Type type) => components.FirstOrDefault(type.IsInstanceOfType);

    public IEnumerable<T> GetAll<T>() => components.OfType<T>();

    /// <summary>This object and all below it, in tree order.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in children.ToArray())
            foreach (var o in child.SelfAndDescendants())
                yield return o;
    }

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? Scene?.Roots.IndexOf(this) ?? 0;

    /// <summary>Moves this object behind its siblings, so it is drawn above them.</summary>
    public void SetAsLastSibling()
    {
        var list = Parent?.children ?? Scene?.Roots;
        if (list == null) return;
        list.Remove(this);
        list.Add(this);
    }

    /// <summary>Makes this object a child of <paramref name="parent"/> (null: a root), keeping its world placement.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{Path} cannot become a child of its own descendant {parent!.Path}");

        var world = WorldMatrix;
        var before = ActivitySnapshot();
        Detach();
        if (parent != null)
        {
            parent.children.Add(this);
            Parent = parent;
            MoveToScene(parent.Scene);
        }
        else Scene?.Roots.Add(this);
        SetWorldMatrix(world);
        Scene?.Host?.OnActivityChanged(before);
    }

    internal void AttachChild(SceneObject child)
    {
        child.Parent = this;
        children.Add(child);
        child.MoveToScene(Scene);
    }

    internal void Detach()
    {
        if (Parent != null) Parent.children.Remove(this);
        else Scene?.Roots.Remove(this);
        Parent = null;
    }

    internal void MoveToScene(Scene? scene)
    {
        foreach (var o in SelfAndDescendants()) o.Scene = scene;
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale)
        * Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(LocalEulerAngles))
        * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 WorldMatrix => Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector3 WorldPosition
    {
        get => WorldMatrix.Translation;
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(Parent.WorldMatrix, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    /// <summary>The world scale along each local axis (always positive here: the game never mirrors).</summary>
    public Vector3 WorldScale
    {
        get
        {
            Matrix4x4.Decompose(WorldMatrix, out var scale, out _, out _);
            return scale;
        }
    }

    /// <summary>The world rotation about the depth axis in degrees.</summary>
    public float WorldRotationZ
    {
        get
        {
            Matrix4x4.Decompose(WorldMatrix, out _, out var rotation, out _);
            return EulerAngles.FromQuaternion(rotation).Z;
        }
    }

    void SetWorldMatrix(Matrix4x4 world)
    {
        var local = world;
        if (Parent != null)
        {
            Matrix4x4.Invert(Parent.WorldMatrix, out var inverse);
            local = world * inverse;
        }
        if (!Matrix4x4.Decompose(local, out var scale, out var rotation, out var translation))
        {
            LocalPosition = local.Translation;
            return;
        }
        LocalPosition = translation;
        LocalScale = scale;
        LocalEulerAngles = EulerAngles.FromQuaternion(rotation);
    }

    internal List<(Script script, bool wasLive)> ActivitySnapshot() =>
        SelfAndDescendants().SelectMany(o => o.GetAll<Script>()).Select(s => (s, s.IsLive)).ToList();

    public override string ToString() => Path;
}
