namespace Airport.Engine.Services;

/// <summary>What the parents chose for the whole game's sound.</summary>
public sealed class SoundMix
{
    /// <summary>Off: only sources marked as music reach the output.</summary>
    public bool EffectsOn { get; set; } = true;
}
