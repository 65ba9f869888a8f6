using Airport.Engine.Objects;
using Airport.Engine.Scripting;

namespace Airport.Engine.Components;

/// <summary>
/// A control that sets a number from 0 to 1: the pointer's place along its length, left to right. Each new
/// value goes to one operation that takes a single number (a volume setter, say).
/// </summary>
public sealed class Slider : Component
{
    float value;

    /// <summary>The track's length in the object's local units, centred on the object.</summary>
    public float Length { get; set; } = 400f;

    /// <summary>Moved along the track to show the value.</summary>
    public SceneObject? Knob { get; set; }

    /// <summary>The operation handed each new value: its target, script class and name.</summary>
    public PressBinding? Change { get; set; }

    /// <summary>Setting it moves the knob and calls nothing; the pointer's changes go through <see cref="Input.PointerInput"/>.</summary>
    public float Value
    {
        get => value;
        set
        {
            this.value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (Knob != null) Knob.LocalPosition = Knob.LocalPosition with { X = (this.value - 0.5f) * Length };
        }
    }
}
