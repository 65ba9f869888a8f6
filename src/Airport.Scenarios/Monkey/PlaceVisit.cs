namespace Airport.Scenarios.Monkey;

/// <summary>The monkey entering a place: after how many gestures, its objects and the managed memory then.</summary>
public sealed record PlaceVisit(int Gesture, string Place, int Objects, long ManagedBytes);
