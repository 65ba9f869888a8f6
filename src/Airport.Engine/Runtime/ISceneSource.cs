using Airport.Engine.Scenes;

namespace Airport.Engine.Runtime;

/// <summary>Where scenes come from: builds a fresh scene by name, reporting bad data to the log.</summary>
public interface ISceneSource
{
    bool Exists(string name);

    /// <summary>The scene, with whatever of its data could be read; null when nothing of it could be read at all.</summary>
    Scene? Build(string name, GameEngine engine);

    /// <summary>The script classes its scenes may use, where it has a list of them.</summary>
    ScriptRegistry? Scripts => null;
}
