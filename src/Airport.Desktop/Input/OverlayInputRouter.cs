using Airport.Engine.Input;

namespace Airport.Desktop.Input;

/// <summary>
/// Sends each pointer's events to the game unless an overlay takes its press: then that press, its moves and its
/// release are the overlay's alone, so the game never sees half a tap. Other fingers are not held up by it.
/// </summary>
public sealed class OverlayInputRouter
{
    readonly HashSet<int> overlayHolds = new();

    /// <summary>The event, when it is the game's; <paramref name="overlayTakes"/> is asked about presses only.</summary>
    public PointerEvent? Route(PointerEvent e, Func<PointerEvent, bool> overlayTakes)
    {
        if (e.Kind == PointerEventKind.Down)
        {
            if (overlayTakes(e)) overlayHolds.Add(e.Pointer);
            else overlayHolds.Remove(e.Pointer);
        }
        if (!overlayHolds.Contains(e.Pointer)) return e;
        if (e.Kind == PointerEventKind.Up) overlayHolds.Remove(e.Pointer);
        return null;
    }
}
