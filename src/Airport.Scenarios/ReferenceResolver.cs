/*
 * Follows a parsed reference through the live engine, one step at a time. Root finds the starting
 * object or class, then Resolve feeds each found value into Step, which picks a script or reads a
 * public field or property by reflection. Two kinds of failure are kept apart: something absent at
 * the moment comes back as Lookup.Nothing with a message, while a reference that cannot make sense
 * throws ScenarioError. Nothing is cached, so each call sees the objects as they are then.
 */
using System.Collections;
using System.Reflection;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Engine.Scripting;

namespace Airport.Scenarios;

/// <summary>
/// Finds what a reference names in the running engine. Objects are looked up in tree order among the loaded
/// ones, active or not. A field holding a component leads to its object, so the steps can go on from there.
/// </summary>
public sealed class ReferenceResolver(GameEngine engine, ScriptRegistry? scripts)
{
    /// <summary>The class-wide fields of a script class, as the value a ClassWide root starts from.</summary>
    sealed record ClassFields(Type Type);

    /// <summary>
    /// A null value is a valid result at the last step but stops the walk before it: if key is
    /// null, "Door".Lock.key is found as null, and "Door".Lock.key.Lamp is missing because
    /// "Door".Lock.key is none.
    /// </summary>
    public Lookup Resolve(Reference reference)
    {
        var found = Root(reference.Root);
        var written = reference.Root.ToString();
        foreach (var step in reference.Steps)
        {
            if (found.IsMissing) return found;
            var next = written + step;
            if (found.Value == null) return Lookup.Nothing($"{written} is none");
            found = Step(found.Value, step, written);
            written = next;
        }
        return found;
    }

    /// <summary>The object a reference leads to, for gestures; anything else is an error.</summary>
    public SceneObject Object(Reference reference)
    {
        var found = Resolve(reference);
        // A gesture needs its object now, so an absence that Resolve merely reports becomes an
        // error here.
        if (found.Missing != null) throw new ScenarioError(found.Missing);
        return found.Value switch
        {
            SceneObject o => o,
            Script s => s.Owner,
            null => throw new ScenarioError($"{reference} is none"),
            var v => throw new ScenarioError($"{reference} is {ValueText.Describe(v)}, not an object"),
        };
    }

    Lookup Root(ReferenceRoot root)
    {
        var text = root.Text;
        return root.Kind switch
        {
            ReferenceRootKind.Name => First(o => o.Name == text, $"no object is named \"{text}\""),
            ReferenceRootKind.Path => First(o => o.Path == text, $"no object is at {text}"),
            ReferenceRootKind.Carrier => First(o => ScriptOf(o, text) != null, $"no loaded object carries a {text}"),
            _ => Lookup.Found(new ClassFields(ScriptClass(text))),
        };
    }

    /// <summary>
    /// When several objects match, the first in drawing order wins.
    /// </summary>
    Lookup First(Func<SceneObject, bool> match, string otherwise) =>
        engine.DrawOrder().FirstOrDefault(match) is { } o ? Lookup.Found(o) : Lookup.Nothing(otherwise);

    Lookup Step(object current, ReferenceStep step, string written)
    {
        switch (step.Kind)
        {
            case ReferenceStepKind.Script:
                var owner = AsObject(current, written);
                if (ScriptOf(owner, step.Name) is { } script) return Lookup.Found(script);
                // With a registry, a class name it does not know is an error; without one the two
                // cases cannot be told apart, and the script is just reported missing.
                if (scripts != null && scripts.Find(step.Name) == null) throw new ScenarioError($"no script class is named {step.Name}");
                return Lookup.Nothing($"{owner.Path} has no script {step.Name}");
            case ReferenceStepKind.Binding:
                return Field(BoundScript(AsObject(current, written)), step, written);
            default:
                // The parser puts these steps right after a script or a class-wide root, so
                // current is a Script or a ClassFields.
                return Field(current, step, written);
        }
    }

    static Lookup Field(object holder, ReferenceStep step, string written)
    {
        // ClassFields has no instance, which switches the search to static members; a field is
        // tried before a property of the same name.
        var (type, instance) = holder is ClassFields c ? (c.Type, null) : (holder.GetType(), holder);
        var flags = BindingFlags.Public | (instance == null ? BindingFlags.Static : BindingFlags.Instance);
        object? value = type.GetField(step.Name, flags) is { } f ? f.GetValue(instance)
            : type.GetProperty(step.Name, flags) is { GetMethod: not null } p ? p.GetValue(instance)
            : throw new ScenarioError(NoField(type, step.Name, instance == null));
        // The index is dropped from the text so that the message names the list itself:
        // "Door".Lock.keys has 3 entries, so [3] is past its end.
        if (step.Index is { } i) value = Element(value, i, written + (step with { Index = null }));
        return Lookup.Found(value is Component component ? component.Owner : value);
    }

    /// <summary>
    /// An index into a null list gives null, not an error. Just the upper bound is checked, as the
    /// parser refuses negative indexes.
    /// </summary>
    static object? Element(object? list, int index, string written) => list switch
    {
        null => null,
        IList items when index < items.Count => items[index],
        IList items => throw new ScenarioError($"{written} has {items.Count} entries, so [{index}] is past its end"),
        _ => throw new ScenarioError($"{written} is not a list"),
    };

    /// <summary>
    /// Looks for the same name among the opposite kind of member, static or instance, so the
    /// message can show the right way to write it.
    /// </summary>
    static string NoField(Type type, string name, bool classWide)
    {
        var other = classWide ? BindingFlags.Instance : BindingFlags.Static;
        if (type.GetField(name, BindingFlags.Public | other) != null || type.GetProperty(name, BindingFlags.Public | other) != null)
            return classWide
                ? $"{type.Name}.{name} belongs to each instance: write @{type.Name}.{type.Name}.{name}"
                : $"{type.Name}.{name} is class-wide: write {type.Name}::{name}";
        return $"{type.Name} has no public field {name}";
    }

    Script BoundScript(SceneObject control)
    {
        // The first binding counts; an object without a Button and a Button without bindings both
        // end in this error.
        var binding = control.Get<Button>()?.Bindings.FirstOrDefault()
            ?? throw new ScenarioError($"{control.Path} has no press binding");
        return binding.Resolve()
            ?? throw new ScenarioError($"{control.Path} is bound to {binding.Target.Path}, which has no {binding.ScriptClass}");
    }

    static SceneObject AsObject(object value, string written) => value switch
    {
        SceneObject o => o,
        Script s => s.Owner,
        _ => throw new ScenarioError($"{written} is {ValueText.Describe(value)}, not an object"),
    };

    /// <summary>
    /// Compares the exact class name, so a script is not found by the name of its base class.
    /// </summary>
    static Script? ScriptOf(SceneObject o, string className) =>
        o.GetAll<Script>().FirstOrDefault(s => s.GetType().Name == className);

    /// <summary>
    /// A class the registry does not supply can still be found through a loaded object that carries
    /// it.
    /// </summary>
    Type ScriptClass(string name) =>
        scripts?.Find(name)
        ?? engine.DrawOrder().SelectMany(o => o.GetAll<Script>()).Select(s => s.GetType()).FirstOrDefault(t => t.Name == name)
        ?? throw new ScenarioError($"no script class is named {name}");
}
