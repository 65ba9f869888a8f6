namespace Airport.Engine.Scenes;

/// <summary>One key of a map with its value; the key's line is where a problem with the key itself points.</summary>
public readonly record struct MapEntry(string Key, int KeyLine, SceneNode Value)
{
    public void Deconstruct(out string key, out SceneNode value)
    {
        key = Key;
        value = Value;
    }
}
