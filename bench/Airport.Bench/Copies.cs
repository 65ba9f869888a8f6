using System.Reflection;
using Airport.Engine.Objects;

namespace Airport.Bench;

/// <summary>
/// Copies of a scene object and everything below it, for crowding a place with more people than its file
/// holds. Components are shallow copies, so a copied person's script points at the same seats and panels,
/// as every person of a place does.
/// </summary>
public static class Copies
{
    static readonly MethodInfo ShallowCopy = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static SceneObject Of(SceneObject original, SceneObject? parent)
    {
        var copy = new SceneObject(original.Name, original.ActiveSelf) { Tag = original.Tag };
        foreach (var component in original.Components)
            copy.Add((Component)ShallowCopy.Invoke(component, null)!);
        copy.SetParent(parent);
        copy.LocalPosition = original.LocalPosition;
        copy.LocalScale = original.LocalScale;
        copy.LocalEulerAngles = original.LocalEulerAngles;
        foreach (var child in original.Children) Of(child, copy);
        return copy;
    }
}
