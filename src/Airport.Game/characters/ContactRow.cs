using Airport.Engine.Objects;

namespace Airport.Game.characters;

/// <summary>
/// One row of a character's contact table: which characters it is for, the exact name or tag of the other
/// object it answers to, and what it does.
/// </summary>
internal sealed record ContactRow(Func<SceneObject, bool> Own, Func<SceneObject, string> Other, string Text, Action<Character, SceneObject> Effect)
{
    public bool Matches(SceneObject self, SceneObject other) => Own(self) && string.Equals(Other(other), Text, StringComparison.Ordinal);
}
