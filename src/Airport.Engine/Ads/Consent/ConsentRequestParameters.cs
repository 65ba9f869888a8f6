namespace Airport.Engine.Ads.Consent;

/// <summary>What a consent information update sends.</summary>
public sealed class ConsentRequestParameters
{
    public bool TagForUnderAgeOfConsent { get; set; }

    public ConsentDebugSettings? ConsentDebugSettings { get; set; }
}
