using Airport.Engine.Objects;
using Airport.Engine.Scripting;

namespace Airport.Game.shared;

/// <summary>
/// One row of a script's contact table: the exact name or tag of the script's own object and of the other
/// object it answers to, and what it does.
/// </summary>
sealed record ContactRow<TScript>(ContactTest Test, Action<TScript, SceneObject> Effect) where TScript : Script;
