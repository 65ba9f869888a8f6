namespace Airport.Engine.Scenes;

/// <summary>
/// A value of a scene or template file as read: a text, a list or a map, with the file and line it is written
/// on, so a problem anywhere (inside a template's copy too) names where to look. Read trees are never changed:
/// the shared templates are copied from by every load on any thread, and a copy shares what it leaves alone.
/// </summary>
public abstract class SceneNode(string file, int line)
{
    public string File { get; } = file;

    public int Line { get; } = line;
}
