namespace Airport.Desktop.Drawing;

/// <summary>How a picture shows the state of its control: as it is, held down by the finger, or switched off.</summary>
public enum ControlLook
{
    Normal,
    Held,
    Disabled,
}
