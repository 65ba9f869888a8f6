namespace Airport.Desktop.Input;

/// <summary>Where a pointer event came from.</summary>
public enum InputSource
{
    Mouse,
    /// <summary>A mouse event the system made up from a touch: the touch itself also arrives, as a finger.</summary>
    TouchAsMouse,
    Finger,
    /// <summary>A touch the system made up from a pen: the pen also arrives as the mouse, and presses once.</summary>
    PenAsTouch,
}
