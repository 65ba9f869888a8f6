/*
 * Turns a property name into a value read off a resolved reference, for both sides of a check in
 * Expectations. Most names map to a small reader function over the scene object. The names exists
 * and enabled are answered in Read ahead of that table, because they depend on the Lookup or the
 * script and not just on the object.
 */
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Scripting;

namespace Airport.Scenarios;

/// <summary>
/// The properties a check can read off what a reference found. Component properties read the first component of
/// that kind on the object; a script found by <c>REF.Script</c> answers <c>enabled</c> and passes the rest to its object.
/// </summary>
public static class ObjectProperties
{
    public const string Parent = "parent";
    public const string Exists = "exists";
    public const string Enabled = "enabled";

    /// <summary>
    /// Names are matched with case. To add a property that needs only the object, an entry here is
    /// enough, as Names and IsKnown follow the keys. "active" is the object's own flag, while
    /// "visible" also depends on its parents.
    /// </summary>
    static readonly Dictionary<string, Func<SceneObject, object?>> Readers = new(StringComparer.Ordinal)
    {
        ["active"] = o => o.ActiveSelf,
        ["visible"] = o => o.ActiveInHierarchy,
        [Parent] = o => o.Parent,
        ["children"] = o => o.ChildCount,
        ["local"] = o => o.LocalPosition,
        ["world"] = o => o.WorldPosition,
        ["scale"] = o => o.LocalScale,
        ["rotation"] = o => o.LocalEulerAngles,
        ["tag"] = o => o.Tag,
        ["anim"] = o => Need<AnimationPlayer>(o).Current?.Name,
        ["anim.enabled"] = o => Need<AnimationPlayer>(o).Enabled,
        ["picture"] = o => Need<Picture>(o).Enabled,
        ["art"] = o => Need<Picture>(o).Art,
        ["colour"] = o => Need<Picture>(o).Tint,
        ["button"] = o => Need<Button>(o).Enabled,
        ["collider"] = o => Need<BoxCollider>(o).Enabled,
        ["body.type"] = o => Need<RigidBody>(o).BodyType,
        ["body.gravity"] = o => Need<RigidBody>(o).GravityScale,
        ["body.constraints"] = o => Need<RigidBody>(o).Constraints,
        ["sound"] = o => Need<AudioSource>(o).IsPlaying,
        ["sound.plays"] = o => Need<AudioSource>(o).StartCount,
        ["sound.last"] = o => Need<AudioSource>(o).Started.LastOrDefault(),
        ["particle"] = o => Need<ParticleEffect>(o).IsPlaying,
        ["particle.plays"] = o => Need<ParticleEffect>(o).Plays,
    };

    /// <summary>
    /// The two names handled outside the table are added by hand, here and in IsKnown, which must
    /// agree.
    /// </summary>
    public static IEnumerable<string> Names => Readers.Keys.Append(Enabled).Append(Exists);

    public static bool IsKnown(string name) => Readers.ContainsKey(name) || name is Enabled or Exists;

    /// <summary>Reads a property; a missing reference is an error except for <c>exists</c>.</summary>
    public static object? Read(Lookup found, string property, string written)
    {
        // Has to come before the missing check, or asking whether an absent object exists would
        // throw instead of giving false.
        if (property == Exists) return Alive(found);
        if (found.Missing != null) throw new ScenarioError(found.Missing);
        // Handled while the script is still at hand, since the next step swaps it for its owner.
        if (property == Enabled)
            return found.Value is Script script ? script.Enabled
                : throw new ScenarioError($"enabled is read off a script: write {written}.ScriptClass enabled");
        var o = found.Value switch
        {
            SceneObject x => x,
            Script s => s.Owner,
            null => throw new ScenarioError($"{written} is none"),
            var v => throw new ScenarioError($"{written} is {ValueText.Describe(v)}, which has no {property}"),
        };
        return Readers.TryGetValue(property, out var read)
            ? read(o)
            : throw new ScenarioError($"unknown property {property} (known: {string.Join(", ", Names)})");
    }

    /// <summary>
    /// A destroyed object counts as not existing even if the reference still finds it, and a script
    /// follows its owner. Null covers both a missing reference and one found to hold none; any
    /// other plain value exists, even 0 or false.
    /// </summary>
    static bool Alive(Lookup found) => found.Value switch
    {
        SceneObject o => !o.IsDestroyed,
        Script s => !s.Owner.IsDestroyed,
        null => false,
        _ => true,
    };

    /// <summary>
    /// An absent component is an error, not null, so a check on it fails even with !=.
    /// </summary>
    static T Need<T>(SceneObject o) where T : Component =>
        o.Get<T>() ?? throw new ScenarioError($"{o.Path} has no {typeof(T).Name}");
}
