using Airport.Engine.Objects;
using Airport.Engine.Scripting;

namespace Airport.Game.characters;

/// <summary>
/// One row of a character's contact table: which characters it is for and the exact name or tag of the other
/// object it answers to, and what it does.
/// </summary>
sealed record ContactRow(ContactTest Test, Action<Character, SceneObject> Effect)
{
    public bool Matches(SceneObject self, SceneObject other) => Test.Matches(self, other);
}
