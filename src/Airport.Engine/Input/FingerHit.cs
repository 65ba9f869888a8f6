using Airport.Engine.Objects;

namespace Airport.Engine.Input;

/// <summary>The topmost drawing under a finger and the control or draggable its press goes to (none: nothing happens).</summary>
public readonly record struct FingerHit(SceneObject Drawing, SceneObject? Taker);
