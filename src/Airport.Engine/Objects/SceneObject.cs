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
    string name;
    Vector3 localPosition;
    Vector3 localScale = Vector3.One;
    Vector3 localEulerAngles;
    // The world placement is kept until this object, or one above it, moves; a dirty object's children are
    // always dirty too, so marking stops where it finds one already marked.
    Matrix4x4 world;
    Vector3 worldScale;
    bool worldDirty = true;
    bool worldScaleDirty = true;
    bool isDestroyed;
    bool activeInHierarchy;
    Scene? activeScene;
    int activeTreeVersion, activeActivityVersion;

    public SceneObject(string name, bool active = true)
    {
        this.name = name;
        activeSelf = active;
    }

    public string Name
    {
        get => name;
        set
        {
            if (name == value) return;
            name = value;
            Scene?.Changed();
        }
    }

    public string Tag { get; set; } = "Untagged";
    public Scene? Scene { get; internal set; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public int ChildCount => children.Count;
    public IReadOnlyList<Component> Components => components;

    public bool IsDestroyed
    {
        get => isDestroyed;
        internal set
        {
            if (isDestroyed == value) return;
            isDestroyed = value;
            Scene?.ActivityChanged();
        }
    }

    /// <summary>
    /// Counts moves of the world placement, this object's own or one above it, so whoever mirrors the
    /// placement elsewhere (the physics) reads it again only after a move. A read of the placement
    /// always comes before the next count, since every move after it marks the object again.
    /// </summary>
    internal int PlacementVersion { get; private set; }

    /// <summary>The physics mirrors a box of this object, so its moves count in the scene's body changes.</summary>
    internal bool HasBody { get; set; }

    /// <summary>The scene whose body changes list this object now, if any.</summary>
    internal Scene? BodyChangeListedIn { get; set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value) return;
            localPosition = value;
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            localScale = value;
            Invalidate();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => localEulerAngles;
        set
        {
            if (localEulerAngles == value) return;
            localEulerAngles = value;
            Invalidate();
        }
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active, and not destroyed.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            // Asked many times a frame: the answer is kept until the scene's tree or what is switched on in it
            // changes (every change to this object or one above it counts in its scene).
            var scene = Scene;
            if (scene == null) return ReadActiveInHierarchy();
            if (activeScene != scene || activeTreeVersion != scene.Version || activeActivityVersion != scene.ActivityVersion)
            {
                activeInHierarchy = ReadActiveInHierarchy();
                activeScene = scene;
                activeTreeVersion = scene.Version;
                activeActivityVersion = scene.ActivityVersion;
            }
            return activeInHierarchy;
        }
    }

    bool ReadActiveInHierarchy()
    {
        for (var x = this; x != null; x = x.Parent)
            if (!x.activeSelf || x.isDestroyed) return false;
        return true;
    }

    /// <summary>The path from the root, for messages and references: "/Canvas/Seats/chair1".</summary>
    public string Path => (Parent?.Path ?? "") + "/" + Name;

    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        var before = ActivitySnapshot();
        activeSelf = active;
        Scene?.ActivityChanged();
        Scene?.Host?.OnActivityChanged(before);
    }

    public T Add<T>(T component) where T : Component
    {
        component.Owner = this;
        components.Add(component);
        Scene?.Changed();
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var c in components)
            if (c is T found) return found;
        return null;
    }

    public Component? Get(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c)) return c;
        return null;
    }

    public IEnumerable<T> GetAll<T>()
    {
        foreach (var c in components)
            if (c is T found) yield return found;
    }

    /// <summary>This object and all below it, in tree order, as they are now.</summary>
    public IReadOnlyList<SceneObject> SelfAndDescendants()
    {
        var all = new List<SceneObject>();
        CollectInto(all);
        return all;
    }

    /// <summary>Appends this object and all below it to <paramref name="into"/>, in tree order.</summary>
    internal void CollectInto(List<SceneObject> into)
    {
        into.Add(this);
        foreach (var child in children) child.CollectInto(into);
    }

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? Scene?.RootList.IndexOf(this) ?? 0;

    /// <summary>Moves this object behind its siblings, so it is drawn above them.</summary>
    public void SetAsLastSibling()
    {
        var list = Parent?.children ?? Scene?.RootList;
        if (list == null) return;
        list.Remove(this);
        list.Add(this);
        Scene?.Changed();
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
            Scene?.Changed();
        }
        else
        {
            Scene?.RootList.Add(this);
            Scene?.Changed();
        }
        Invalidate();
        SetWorldMatrix(world);
        Scene?.Host?.OnActivityChanged(before);
    }

    internal void AttachChild(SceneObject child)
    {
        child.Parent = this;
        children.Add(child);
        child.MoveToScene(Scene);
        Scene?.Changed();
        child.Invalidate();
    }

    internal void Detach()
    {
        if (Parent != null) Parent.children.Remove(this);
        else Scene?.RootList.Remove(this);
        Scene?.Changed();
        Parent = null;
        Invalidate();
    }

    internal void MoveToScene(Scene? scene)
    {
        if (Scene != scene)
        {
            Scene?.Changed();
            scene?.Changed();
        }
        SetSceneBelow(scene);
    }

    void SetSceneBelow(Scene? scene)
    {
        Scene = scene;
        foreach (var child in children) child.SetSceneBelow(scene);
    }

    void Invalidate()
    {
        if (worldDirty) return;
        worldDirty = worldScaleDirty = true;
        PlacementVersion++;
        if (HasBody) Scene?.BodyChanged(this);
        foreach (var child in children) child.Invalidate();
    }

    public Matrix4x4 LocalMatrix
    {
        get
        {
            // Most objects never turn: without a rotation the product is this same matrix, made without sines.
            if (localEulerAngles == Vector3.Zero)
            {
                var unturned = Matrix4x4.CreateScale(localScale);
                unturned.Translation = localPosition;
                return unturned;
            }
            return Matrix4x4.CreateScale(localScale)
                * Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(localEulerAngles))
                * Matrix4x4.CreateTranslation(localPosition);
        }
    }

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                world = Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                worldDirty = false;
            }
            return world;
        }
    }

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
            if (worldScaleDirty || worldDirty)
            {
                var m = WorldMatrix;
                // Unturned and unmirrored (nearly every object), the scale is the diagonal, as decomposing finds it.
                if (m.M12 == 0f && m.M13 == 0f && m.M21 == 0f && m.M23 == 0f && m.M31 == 0f && m.M32 == 0f && m.M11 > 0f && m.M22 > 0f && m.M33 > 0f)
                    worldScale = new Vector3(m.M11, m.M22, m.M33);
                else
                    Matrix4x4.Decompose(m, out worldScale, out _, out _);
                worldScaleDirty = false;
            }
            return worldScale;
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

    internal List<(Script script, bool wasLive)> ActivitySnapshot()
    {
        var before = new List<(Script, bool)>();
        foreach (var o in SelfAndDescendants())
            foreach (var c in o.components)
                if (c is Script s) before.Add((s, s.IsLive));
        return before;
    }

    public override string ToString() => Path;
}
