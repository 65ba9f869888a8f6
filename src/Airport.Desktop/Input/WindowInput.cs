using System.Numerics;
using Airport.Engine.Input;

namespace Airport.Desktop.Input;

/// <summary>
/// One pointer event as the window received it, in window pixels: a press, a move or a release of the left mouse
/// button or of one finger (<see cref="Finger"/> tells fingers apart).
/// </summary>
public readonly record struct WindowInput(PointerEventKind Kind, InputSource Source, Vector2 Position, ulong Finger = 0);
