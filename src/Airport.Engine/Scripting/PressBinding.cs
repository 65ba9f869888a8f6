using Airport.Engine.Objects;

namespace Airport.Engine.Scripting;

/// <summary>A control's press bound to an operation of a script on some object, as the scene data says.</summary>
public sealed record PressBinding(SceneObject Target, string ScriptClass, string Operation)
{
    /// <summary>The script instance the press goes to, or null when the target lacks that script.</summary>
    public Script? Resolve() => Target.GetAll<Script>().FirstOrDefault(s => s.GetType().Name == ScriptClass);
}
