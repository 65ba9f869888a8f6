namespace Airport.Scenarios.Monkey;

/// <summary>
/// What a child's fingers do: a quick tap, a drag, a long hold in one place, a fast flick, or two hands at once
/// (a drag and, beside it, another gesture of its own).
/// </summary>
public enum GestureKind { Tap, Drag, Hold, Flick, TwoHands }
