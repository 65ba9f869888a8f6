namespace Airport.Engine.Sound;

/// <summary>The engine's handle on a synthesised clip: its name, how long it plays and whether it repeats.</summary>
public sealed record SoundClip(string Name, float Length, bool Loop);
