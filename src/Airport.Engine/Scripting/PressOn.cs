namespace Airport.Engine.Scripting;

/// <summary>What of the pressed control a press row compares with its text.</summary>
public enum PressOn
{
    Name,
    Tag,
}
