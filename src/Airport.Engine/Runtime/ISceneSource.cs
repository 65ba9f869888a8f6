using Airport.Engine.Scenes;

namespace Airport.Engine.Runtime;

/// <summary>Where scenes come from: builds a fresh scene by name, reporting bad data to the log.</summary>
public interface ISceneSource
{
    bool Exists(string name);

    /// <summary>A fresh scene to enter; null when it cannot be entered, after saying why in the engine's log.</summary>
    Scene? Build(string name, GameEngine engine);

    /// <summary>The script classes its scenes may use, where it has a list of them.</summary>
    ScriptRegistry? Scripts => null;
}
