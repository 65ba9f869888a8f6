using Airport.Engine.Runtime;
using Airport.Engine.Scenes;

namespace Airport.Tests.Scenarios;

/// <summary>Scenes built in code, by name, fresh on every load.</summary>
public sealed class CodeScenes(IReadOnlyDictionary<string, Func<Scene>> builders) : ISceneSource
{
    public bool Exists(string name) => builders.ContainsKey(name);

    public Scene? Build(string name, GameEngine engine) => builders[name]();
}
