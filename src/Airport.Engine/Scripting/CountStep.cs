namespace Airport.Engine.Scripting;

/// <summary>What a counting row does when its counter has just reached <see cref="At"/>.</summary>
public readonly record struct CountStep(int At, Action Act, bool Reset = false);
