namespace Airport.Engine.Ads.Consent;

/// <summary>The consent part of the ad service.</summary>
public interface IConsentService
{
    /// <summary>Brings the consent information up to date; the handler gets none, or the error.</summary>
    void Update(ConsentRequestParameters parameters, Action<FormError?> onUpdated);

    bool IsConsentFormAvailable();

    ConsentStatus ConsentStatus { get; }

    /// <summary>Loads a form; the handler gets the form, or none and the error.</summary>
    void LoadConsentForm(Action<IConsentForm?, FormError?> onLoaded);
}
