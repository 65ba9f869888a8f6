using YamlDotNet.RepresentationModel;

namespace Airport.Engine.Scenes;

/// <summary>
/// Which file and line each YAML node came from. Template copies are new nodes, so they remember the
/// template's place here and problems inside them point at the template file.
/// </summary>
public sealed class NodeOrigins
{
    readonly Dictionary<YamlNode, (string File, int Line)> origins = new(ReferenceEqualityComparer.Instance);

    public void Remember(YamlNode node, string file, int line) => origins[node] = (file, line);

    public void RememberTree(YamlNode node, string file)
    {
        foreach (var n in node.AllNodes) Remember(n, file, (int)n.Start.Line);
    }

    public (string File, int Line) Of(YamlNode node, string fallbackFile) =>
        origins.TryGetValue(node, out var o) ? o : (fallbackFile, (int)node.Start.Line);
}
