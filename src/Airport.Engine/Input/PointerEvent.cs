using System.Numerics;
using Airport.Engine.Objects;

namespace Airport.Engine.Input;

/// <summary>
/// One pointer event in reference-view pixels. With a <see cref="Target"/> the event goes straight to that
/// object (a press of a control, or a drag of an object) instead of to whatever lies under the pointer.
/// <see cref="Pointer"/> tells the fingers apart: 0 is the mouse (or the only finger), every other finger on the
/// screen has its own number.
/// </summary>
public sealed record PointerEvent(PointerEventKind Kind, Vector2 Screen, SceneObject? Target = null, int Pointer = 0);
