using System.Numerics;
using Airport.Desktop.Window;
using Airport.Engine.Input;

namespace Airport.Desktop.Input;

/// <summary>
/// Turns the window's pointer events, in the order they arrived, into the engine's one pointer. Whatever presses
/// first, the mouse or a finger, is the pointer until it lets go; anything else pressed meanwhile (a second
/// finger, the mouse during a touch) is ignored, so the pointer never jumps. Mouse events made up from touches
/// are dropped, as their touch arrives itself. Downs and ups always alternate.
/// </summary>
public sealed class PointerTranslator
{
    (InputSource Source, ulong Finger)? holder;
    Vector2? last;

    /// <summary>Where the pointer was last seen, in reference pixels.</summary>
    public Vector2 Position => last ?? Vector2.Zero;

    public IEnumerable<PointerEvent> Translate(WindowInput input, Letterbox letterbox)
    {
        if (input.Source == InputSource.TouchAsMouse) yield break;
        var device = (input.Source, input.Source == InputSource.Finger ? input.Finger : 0UL);
        var at = letterbox.ToReference(input.Position);
        switch (input.Kind)
        {
            case PointerEventKind.Down when holder == null:
                holder = device;
                last = at;
                yield return new PointerEvent(PointerEventKind.Down, at);
                break;
            // A hovering mouse still moves the pointer, as long as nothing else holds it.
            case PointerEventKind.Move when (holder == null && input.Source == InputSource.Mouse) || holder == device:
                if (last == at) break;
                last = at;
                yield return new PointerEvent(PointerEventKind.Move, at);
                break;
            case PointerEventKind.Up when holder == device:
                holder = null;
                last = at;
                yield return new PointerEvent(PointerEventKind.Up, at);
                break;
        }
    }
}
