namespace Airport.Scenarios.Recording;

/// <summary>
/// What a recorded step does: a pointer event for the game, entering a place, closing the full-screen ad, a
/// press the ads took (on an ad or the consent form), or the ad faults or the network changing.
/// </summary>
public enum StepKind { Down, Move, Up, Load, CloseAd, AdPress, Faults, Network }
