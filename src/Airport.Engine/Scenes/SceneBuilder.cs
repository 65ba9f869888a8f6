/*
 * Builds the scene depth first: a map node becomes a SceneObject, joins its parent, then has its
 * keys read in written order, and the children key recurses the same way. Problems are recorded in
 * the shared BuildContext and building goes on, so one load can report many. RunLater comes after
 * the last root, because a reference path may lead to an object written further down.
 */
using Airport.Engine.Objects;
using Airport.Engine.Scripting;
using static Airport.Engine.Scenes.ValueReader;

namespace Airport.Engine.Scenes;

/// <summary>Turns expanded object nodes into scene objects with their components and scripts.</summary>
public sealed class SceneBuilder
{
    readonly BuildContext context;
    readonly ComponentReader components;
    readonly ScriptFieldReader fields;

    public SceneBuilder(BuildContext context)
    {
        this.context = context;
        components = new ComponentReader(context);
        fields = new ScriptFieldReader(context);
    }

    public void BuildRoots(IReadOnlyList<SceneNode> objects)
    {
        foreach (var node in objects)
            if (Object(node, null) is { } root) context.Scene.AddRoot(root);
        context.RunLater();
    }

    /// <summary>
    /// Returns null for a node that is no map or has no text name; its whole subtree is then
    /// skipped, while its siblings are still built.
    /// </summary>
    SceneObject? Object(SceneNode node, SceneObject? parent)
    {
        if (node is not MapNode map) { context.Problem(node, parent, "", "expected an object (a map with a name)"); return null; }
        if (!map.TryGetValue("name", out var nameNode) || nameNode is not TextNode { Value: var name })
        {
            context.Problem(node, parent, "", "an object needs a name");
            return null;
        }
        var o = new SceneObject(name);
        context.ObjectNodes[o] = map;
        parent?.AttachChild(o);
        // Plain try blocks rather than the context's: no closure for each of the thousands of keys of a load.
        foreach (var (key, value) in map.Entries)
        {
            // A bad value costs only its own key: with a malformed "at", the position stays unset
            // and the next key is still read.
            try { Read(o, key, value); }
            catch (FormatException e) { context.Problem(value, o, key, e.Message); }
        }
        return o;
    }

    void Read(SceneObject o, string key, SceneNode value)
    {
        switch (key)
        {
            case "name": return;
            case "tag": o.Tag = Text(value); return;
            case "active": o.SetActive(Bool(value)); return;
            case "at": o.LocalPosition = Vector3(value); return;
            case "scale": o.LocalScale = Scale(value); return;
            case "rotation": o.LocalEulerAngles = Rotation(value); return;
            case "children":
                // The returned child can be ignored, since Object attaches it to its parent
                // itself.
                foreach (var child in List(value).Items) Object(child, o);
                return;
            case "scripts":
                foreach (var (cls, f) in Entries(value)) Script(o, cls, f);
                return;
        }
        // Keys not handled above are offered to the component reader; false means it does not know
        // the key either.
        if (!components.Read(key, value, o)) context.Problem(value, o, key, "unknown key");
    }

    void Script(SceneObject o, string className, SceneNode fieldNodes)
    {
        var type = context.Scripts.Find(className);
        if (type == null) { context.Problem(fieldNodes, o, "scripts", $"there is no script class {className}"); return; }
        // Script classes need a public parameterless constructor.
        var script = (Script)Activator.CreateInstance(type)!;
        o.Add(script);
        fields.Read(script, fieldNodes, fieldNodes);
    }
}
