namespace Airport.Scenarios.Monkey;

/// <summary>What a child's finger does: a quick tap, a drag, a long hold in one place, a fast flick.</summary>
public enum GestureKind { Tap, Drag, Hold, Flick }
