namespace Airport.Desktop.Input;

/// <summary>Where a pointer event came from.</summary>
public enum InputSource
{
    Mouse,
    /// <summary>A mouse event the system made up from a touch: the touch itself also arrives, as a finger.</summary>
    TouchAsMouse,
    Finger,
}
