using Airport.Engine.Scripting;

namespace Airport.Game.flow;

/// <summary>Holds the name of the character that left the last scene, for the next one to place it.</summary>
public sealed class StaticVariable : Script
{
    /// <summary>The carried character's object name; empty until the first trip, never cleared.</summary>
    public static string? characterName;
}
