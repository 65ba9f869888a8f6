namespace Airport.Engine.Scenes;

/// <summary>The templates one scene may use: its own, which stand in for shared ones of the same name, then the shared ones.</summary>
public sealed class TemplateSet(IReadOnlyDictionary<string, MapNode> own, IReadOnlyDictionary<string, MapNode> shared)
{
    public MapNode? Find(string name) => own.TryGetValue(name, out var template) || shared.TryGetValue(name, out template) ? template : null;
}
