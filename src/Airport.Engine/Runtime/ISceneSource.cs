using Airport.Engine.Scenes;

namespace Airport.Engine.Runtime;

/// <summary>Where scenes come from: builds a fresh scene by name, reporting bad data to the log.</summary>
public interface ISceneSource
{
    bool Exists(string name);
    Scene Build(string name, GameEngine engine);
}
