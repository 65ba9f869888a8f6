using Airport.Engine.Components;
using Airport.Engine.Objects;

namespace Airport.Game.shared;

/// <summary>
/// A place that holds one thing (a seat, board, studio, scanner, hand, mask or bag place, the scale). The
/// scene is its only state: free with no children, taken with exactly one, and its box collider off while
/// taken so nothing else lands there.
/// </summary>
public static class Slots
{
    public static bool IsFree(SceneObject place) => place.ChildCount == 0;

    public static bool IsTaken(SceneObject place) => place.ChildCount == 1;

    /// <summary>Switches a free place's collider back on; true when it was free.</summary>
    public static bool ReopenIfFree(SceneObject place)
    {
        if (!IsFree(place)) return false;
        place.Get<BoxCollider>()!.Enabled = true;
        return true;
    }

    /// <summary>Switches a taken place's collider off; true when it was taken. A place that held something of its own stays open.</summary>
    public static bool CloseIfTaken(SceneObject place)
    {
        if (!IsTaken(place)) return false;
        place.Get<BoxCollider>()!.Enabled = false;
        return true;
    }
}
