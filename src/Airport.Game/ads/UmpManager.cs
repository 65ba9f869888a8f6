using Airport.Engine.Ads.Consent;
using Airport.Engine.Scripting;

namespace Airport.Game.ads;

/// <summary>
/// Gathers consent for ads: brings the consent information up to date and, when a form is offered, shows it
/// for as long as consent is still required, loading it again after each dismissal.
/// </summary>
public sealed class UmpManager : Script
{
    IConsentForm? _consentForm;

    protected override void Start()
    {
        var debugSettings = new ConsentDebugSettings
        {
            DebugGeography = DebugGeography.EEA,
            TestDeviceHashedIds = [""],
        };
        var request = new ConsentRequestParameters
        {
            TagForUnderAgeOfConsent = true,
            ConsentDebugSettings = debugSettings,
        };
        Engine.Ads.Consent.Update(request, OnConsentInfoUpdated);
    }

    void OnConsentInfoUpdated(FormError? error)
    {
        if (error != null)
        {
            Engine.Log.Error(error.ToString());
            return;
        }
        if (Engine.Ads.Consent.IsConsentFormAvailable()) LoadForm();
    }

    void LoadForm() => Engine.Ads.Consent.LoadConsentForm(OnLoadConsentForm);

    void OnLoadConsentForm(IConsentForm? form, FormError? error)
    {
        if (error != null)
        {
            Engine.Log.Error(error.ToString());
            return;
        }
        _consentForm = form;
        if (Engine.Ads.Consent.ConsentStatus == ConsentStatus.Required) _consentForm!.Show(OnShowForm);
    }

    void OnShowForm(FormError? error)
    {
        if (error != null)
        {
            Engine.Log.Error(error.ToString());
            return;
        }
        LoadForm();
    }
}
