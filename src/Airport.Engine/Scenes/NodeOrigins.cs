using YamlDotNet.RepresentationModel;

namespace Airport.Engine.Scenes;

/// <summary>
/// Which file and line each YAML node came from. Template copies are new nodes, so they remember the
/// template's place here and problems inside them point at the template file. The shared templates' own
/// nodes are looked up in the origins they were read with.
/// </summary>
public sealed class NodeOrigins(NodeOrigins? shared = null)
{
    readonly Dictionary<YamlNode, (string File, int Line)> origins = new(ReferenceEqualityComparer.Instance);

    public void Remember(YamlNode node, string file, int line) => origins[node] = (file, line);

    public void RememberTree(YamlNode node, string file)
    {
        Remember(node, file, (int)node.Start.Line);
        switch (node)
        {
            case YamlMappingNode map:
                foreach (var (key, value) in map.Children)
                {
                    RememberTree(key, file);
                    RememberTree(value, file);
                }
                break;
            case YamlSequenceNode list:
                foreach (var item in list.Children) RememberTree(item, file);
                break;
        }
    }

    public (string File, int Line) Of(YamlNode node, string fallbackFile) =>
        origins.TryGetValue(node, out var o) ? o
        : shared != null && shared.origins.TryGetValue(node, out var s) ? s
        : (fallbackFile, (int)node.Start.Line);
}
