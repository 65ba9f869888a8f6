using System.Collections.Concurrent;
using System.Reflection;
using Airport.Engine.Objects;
using Airport.Engine.Scripting;

namespace Airport.Engine.Scenes;

/// <summary>
/// A script's reference field, or one entry of a list field, given as a path: resolved once the whole tree
/// stands, and checked for the components the field needs. One object a reference, and its label only made
/// when there is a problem to name it in: a load holds over a thousand of them.
/// </summary>
public sealed class FieldReference(BuildContext context, Script script, FieldInfo member, Array? list, int index, SceneNode value, string path, Type kind)
{
    static readonly ConcurrentDictionary<FieldInfo, NeedsAttribute[]> Needs = new();

    public void Resolve()
    {
        var self = script.Owner;
        var target = context.Resolve(path, self, out var why);
        if (target == null) { context.Problem(value, self, Label, why); return; }
        object? resolved = target;
        if (kind != typeof(SceneObject))
        {
            resolved = target.Get(kind);
            if (resolved == null) { context.Problem(value, self, Label, $"{target.Path} has no {kind.Name}"); return; }
        }
        foreach (var needs in Needs.GetOrAdd(member, static m => m.GetCustomAttributes<NeedsAttribute>().ToArray()))
            if (target.Get(needs.Component) == null)
                context.Problem(value, self, Label, $"{target.Path} has no {needs.Component.Name}, which this field needs");
        if (list == null) member.SetValue(script, resolved);
        else list.SetValue(resolved, index);
    }

    string Label => ScriptFieldReader.Label(script, member, list == null ? -1 : index);
}
