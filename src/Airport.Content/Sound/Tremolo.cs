namespace Airport.Content.Sound;

/// <summary>A regular wobble of loudness: an engine's putt-putt, a buzz, a bubbling.</summary>
/// <param name="Rate">Wobbles per second; 0 is none.</param>
/// <param name="Depth">How far the level dips at the bottom of each wobble, 0 to 1.</param>
public sealed record Tremolo(float Rate, float Depth)
{
    /// <summary>No wobble.</summary>
    public static Tremolo None { get; } = new(0, 0);

    /// <summary>The level, 0 to 1, at <paramref name="t"/> seconds into the sound.</summary>
    public float Level(float t) =>
        Rate <= 0 ? 1 : 1 - Depth * (0.5f - 0.5f * MathF.Cos(2 * MathF.PI * Rate * t));
}
