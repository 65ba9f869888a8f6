using System.Numerics;
using Airport.Desktop.Window;
using Airport.Engine.Input;

namespace Airport.Desktop.Input;

/// <summary>
/// Turns the window's pointer events, in the order they arrived, into the engine's pointers: the mouse is
/// pointer 0 and each finger on the screen gets a number of its own, the lowest free from 1 to 10, for as long
/// as it touches. A finger beyond the tenth is ignored until it lifts. Mouse events made up from touches are
/// dropped, as their touch arrives itself. A finger that slides out of the window lets go at the edge, so what
/// it carried drops there. For each pointer, downs and ups always alternate.
/// </summary>
public sealed class PointerTranslator
{
    readonly Dictionary<ulong, (int Pointer, Vector2 At)> fingers = new();
    bool mouseDown;
    Vector2? mouseAt;
    Vector2? last;

    /// <summary>Where a pointer was last seen, in reference pixels.</summary>
    public Vector2 Position => last ?? Vector2.Zero;

    public IEnumerable<PointerEvent> Translate(WindowInput input, Letterbox letterbox)
    {
        var events = input.Source switch
        {
            InputSource.Mouse => Mouse(input, letterbox) is { } e ? [e] : [],
            InputSource.Finger => Finger(input, letterbox),
            _ => [],
        };
        if (events.Length > 0) last = events[^1].Screen;
        return events;
    }

    PointerEvent? Mouse(WindowInput input, Letterbox letterbox)
    {
        var at = letterbox.ToReference(input.Position);
        var before = mouseAt;
        mouseAt = at;
        switch (input.Kind)
        {
            case PointerEventKind.Down when !mouseDown:
                mouseDown = true;
                return new PointerEvent(PointerEventKind.Down, at);
            // A hovering mouse still moves; a repeated position is sent once.
            case PointerEventKind.Move when before != at:
                return new PointerEvent(PointerEventKind.Move, at);
            case PointerEventKind.Up when mouseDown:
                mouseDown = false;
                return new PointerEvent(PointerEventKind.Up, at);
            default:
                return null;
        }
    }

    PointerEvent[] Finger(WindowInput input, Letterbox letterbox)
    {
        var inside = Vector2.Clamp(input.Position, Vector2.Zero, letterbox.WindowSize);
        var at = letterbox.ToReference(inside);
        bool known = fingers.TryGetValue(input.Finger, out var finger);
        int pointer = finger.Pointer;
        switch (input.Kind)
        {
            case PointerEventKind.Down when !known && FreePointer() is { } free:
                fingers[input.Finger] = (free, at);
                return [new PointerEvent(PointerEventKind.Down, at, Pointer: free)];
            // Out of the window: what it carries comes to the edge and is let go there.
            case PointerEventKind.Move when known && inside != input.Position:
                fingers.Remove(input.Finger);
                return [new PointerEvent(PointerEventKind.Move, at, Pointer: pointer), new PointerEvent(PointerEventKind.Up, at, Pointer: pointer)];
            case PointerEventKind.Move when known && finger.At != at:
                fingers[input.Finger] = (pointer, at);
                return [new PointerEvent(PointerEventKind.Move, at, Pointer: pointer)];
            case PointerEventKind.Up when known:
                fingers.Remove(input.Finger);
                return [new PointerEvent(PointerEventKind.Up, at, Pointer: pointer)];
            default:
                return [];
        }
    }

    int? FreePointer()
    {
        for (int pointer = 1; pointer <= PointerInput.MostFingers; pointer++)
            if (!fingers.Values.Any(f => f.Pointer == pointer)) return pointer;
        return null;
    }
}
