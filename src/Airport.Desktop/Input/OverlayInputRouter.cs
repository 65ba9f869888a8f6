using Airport.Engine.Input;

namespace Airport.Desktop.Input;

/// <summary>
/// Sends the pointer's events to the game unless an overlay takes the press: then that press, its moves and its
/// release are the overlay's alone, so the game never sees half a tap.
/// </summary>
public sealed class OverlayInputRouter
{
    bool overlayHolds;

    /// <summary>The event, when it is the game's; <paramref name="overlayTakes"/> is asked about presses only.</summary>
    public PointerEvent? Route(PointerEvent e, Func<PointerEvent, bool> overlayTakes)
    {
        if (e.Kind == PointerEventKind.Down) overlayHolds = overlayTakes(e);
        if (!overlayHolds) return e;
        if (e.Kind == PointerEventKind.Up) overlayHolds = false;
        return null;
    }
}
