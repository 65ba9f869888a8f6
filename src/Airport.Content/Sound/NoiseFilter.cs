namespace Airport.Content.Sound;

/// <summary>Which part of the noise is kept.</summary>
public enum NoiseFilter
{
    /// <summary>All of it: a hiss.</summary>
    White,
    /// <summary>Below the cutoff: rumble, thuds, water.</summary>
    Low,
    /// <summary>Above the cutoff: sprays, cymbals.</summary>
    High,
    /// <summary>Around the cutoff: whooshes and breath.</summary>
    Band,
}
