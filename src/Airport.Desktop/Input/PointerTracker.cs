using System.Numerics;
using Airport.Engine.Input;

namespace Airport.Desktop.Input;

/// <summary>
/// Turns pointer snapshots into the engine's down, move and up events. A move is sent only when the position
/// changed, and downs and ups always alternate, whatever the device reported.
/// </summary>
public sealed class PointerTracker
{
    Vector2? last;
    bool down;

    public IReadOnlyList<PointerEvent> Update(PointerSnapshot pointer)
    {
        var events = new List<PointerEvent>(2);
        if (last != pointer.Position)
        {
            if (last != null) events.Add(new PointerEvent(PointerEventKind.Move, pointer.Position));
            last = pointer.Position;
        }
        // A release and a new press within one frame: the release came first, as the pointer was held before.
        if (down && pointer.WentUp) Send(events, PointerEventKind.Up, pointer);
        if (!down && (pointer.WentDown || pointer.Held)) Send(events, PointerEventKind.Down, pointer);
        if (down && !pointer.Held) Send(events, PointerEventKind.Up, pointer);
        return events;
    }

    void Send(List<PointerEvent> events, PointerEventKind kind, PointerSnapshot pointer)
    {
        down = kind == PointerEventKind.Down;
        events.Add(new PointerEvent(kind, pointer.Position));
    }
}
