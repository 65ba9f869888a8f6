using Airport.Engine.Objects;
using Airport.Engine.Scripting;

namespace Airport.Engine.Components;

/// <summary>A pressable control. A disabled button ignores presses; presses run its bindings in order.</summary>
public sealed class Button : Component
{
    public bool Enabled { get; set; } = true;
    public List<PressBinding> Bindings { get; } = new();
}
