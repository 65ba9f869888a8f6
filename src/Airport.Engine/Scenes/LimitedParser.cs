using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Airport.Engine.Scenes;

/// <summary>
/// The YAML parser with the limits of a hand-written scene file checked on each event as it comes, before the
/// tree is built from it: the first alias, anchor, second document or nesting past the deepest a scene goes
/// stops the read there, so one parse both checks the file and builds its tree, and no deep nesting ever
/// reaches the tree builder's recursion.
/// </summary>
public sealed class LimitedParser(string text, int deepestNesting) : IParser
{
    readonly Parser parser = new(new StringReader(text));
    int depth;
    int documents;

    public ParsingEvent? Current => parser.Current;

    public bool MoveNext()
    {
        if (!parser.MoveNext()) return false;
        var e = parser.Current!;
        if (Refusal(e) is { } why) throw new SceneFileRefusedException(e.Start.Line, why);
        if (e is MappingEnd or SequenceEnd) depth--;
        return true;
    }

    string? Refusal(ParsingEvent e) => e switch
    {
        AnchorAlias alias => $"aliases (*{alias.Value}) are not used in scene files; write the value out",
        NodeEvent { Anchor.IsEmpty: false } anchored => $"anchors (&{anchored.Anchor}) are not used in scene files; write the value out",
        DocumentStart when ++documents > 1 => "a second document (---) in one file; a file holds one scene or one set of templates",
        MappingStart or SequenceStart when ++depth > deepestNesting => $"nested more than {deepestNesting} deep; no scene needs that",
        _ => null,
    };
}
