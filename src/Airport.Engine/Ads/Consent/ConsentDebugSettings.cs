namespace Airport.Engine.Ads.Consent;

/// <summary>Debug settings of a consent request.</summary>
public sealed class ConsentDebugSettings
{
    public DebugGeography DebugGeography { get; set; } = DebugGeography.Disabled;

    public List<string> TestDeviceHashedIds { get; set; } = new();
}
