namespace Airport.Scenarios.Recording;

/// <summary>What a recorded step does: a pointer event, entering a place, or closing the full-screen ad.</summary>
public enum StepKind { Down, Move, Up, Load, CloseAd }
