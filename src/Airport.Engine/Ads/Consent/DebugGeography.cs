namespace Airport.Engine.Ads.Consent;

/// <summary>Where the consent service pretends the device is, for testing.</summary>
public enum DebugGeography
{
    Disabled = 0,
    EEA = 1,
    NotEEA = 2,
}
