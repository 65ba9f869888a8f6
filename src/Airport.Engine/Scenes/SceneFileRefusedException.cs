namespace Airport.Engine.Scenes;

/// <summary>A scene file holds what no hand-written file does; the read stops at that line.</summary>
public sealed class SceneFileRefusedException(long line, string message) : Exception(message)
{
    public long Line { get; } = line;
}
