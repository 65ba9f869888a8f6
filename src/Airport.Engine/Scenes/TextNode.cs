namespace Airport.Engine.Scenes;

/// <summary>A text (every number, flag and name of a scene file is one); an empty value is "".</summary>
public sealed class TextNode(string value, string file, int line) : SceneNode(file, line)
{
    public string Value { get; } = value;
}
