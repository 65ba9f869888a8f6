namespace Airport.Engine.Ads.Consent;

/// <summary>The consent service's status codes.</summary>
public enum ConsentStatus
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
    Obtained = 3,
}
