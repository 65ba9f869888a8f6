using System.Numerics;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;

namespace Airport.Game.shared;

/// <summary>Where a dragged person, item or tool goes: under the finger, as it is, with no offset from where it was taken hold of.</summary>
public static class DragPlacement
{
    /// <summary>How far in front of the main camera the finger's point is taken.</summary>
    public const float Depth = 100f;

    public static void FollowPointer(GameEngine engine, SceneObject dragged)
    {
        var pointer = engine.Input.ScreenPosition;
        dragged.WorldPosition = engine.Camera.ScreenToWorld(new Vector3(pointer.X, pointer.Y, Depth));
    }
}
