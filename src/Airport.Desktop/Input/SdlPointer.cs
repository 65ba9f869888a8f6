using System.Numerics;
using Airport.Engine.Input;
using SDL;
using static SDL.SDL3;

namespace Airport.Desktop.Input;

/// <summary>Reads SDL's left-button and finger events as window input in window pixels; other events are not pointer input.</summary>
public static unsafe class SdlPointer
{
    /// <param name="pixelDensity">window pixels per unit of mouse coordinates</param>
    /// <param name="pixelSize">the window's size in pixels, which finger positions are fractions of</param>
    public static WindowInput? Read(in SDL_Event e, float pixelDensity, Vector2 pixelSize)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == SDL_BUTTON_LEFT:
                return new WindowInput(e.button.down ? PointerEventKind.Down : PointerEventKind.Up, Source(e.button.which),
                    new Vector2(e.button.x, e.button.y) * pixelDensity);
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                return new WindowInput(PointerEventKind.Move, Source(e.motion.which), new Vector2(e.motion.x, e.motion.y) * pixelDensity);
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                return Finger(PointerEventKind.Down, e.tfinger, pixelSize);
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                return Finger(PointerEventKind.Move, e.tfinger, pixelSize);
            // A touch the system took over ends like a lift of the finger.
            case SDL_EventType.SDL_EVENT_FINGER_UP or SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                return Finger(PointerEventKind.Up, e.tfinger, pixelSize);
            default:
                return null;
        }
    }

    static InputSource Source(SDL_MouseID mouse) => mouse == SDL_TOUCH_MOUSEID ? InputSource.TouchAsMouse : InputSource.Mouse;

    static WindowInput Finger(PointerEventKind kind, SDL_TouchFingerEvent finger, Vector2 pixelSize) =>
        new(kind, finger.touchID == SDL_PEN_TOUCHID ? InputSource.PenAsTouch : InputSource.Finger,
            new Vector2(finger.x, finger.y) * pixelSize, (ulong)finger.fingerID);
}
