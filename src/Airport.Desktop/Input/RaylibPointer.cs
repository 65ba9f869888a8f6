using Airport.Desktop.Window;
using Raylib_cs;

namespace Airport.Desktop.Input;

/// <summary>Reads the mouse, or the first touch when there is one, through the letterbox into reference pixels.</summary>
public static class RaylibPointer
{
    public static PointerSnapshot Read(Letterbox letterbox)
    {
        bool touching = Raylib.GetTouchPointCount() > 0;
        var window = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        return new PointerSnapshot(
            letterbox.ToReference(window),
            touching || Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left));
    }
}
