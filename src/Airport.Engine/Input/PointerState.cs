using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Objects;

namespace Airport.Engine.Input;

/// <summary>What one finger (or the mouse) is doing: the control it holds down, or the thing it carries.</summary>
sealed class PointerState
{
    public Vector2 DownAt;
    public SceneObject? Pressed;
    public SceneObject? DragCandidate;
    public SceneObject? Dragging;
    public Slider? Sliding;

    /// <summary>Whether this pointer has hold of the object, or is about to pick it up.</summary>
    public bool Holds(SceneObject o) => Dragging == o || DragCandidate == o;

    public void Drop()
    {
        Pressed = DragCandidate = Dragging = null;
        Sliding = null;
    }
}
