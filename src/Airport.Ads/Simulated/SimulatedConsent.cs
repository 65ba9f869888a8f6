using Airport.Engine.Ads.Consent;

namespace Airport.Ads.Simulated;

/// <summary>
/// The consent part, modelled on the real service: a request tagged as under the age of consent is not asked
/// for consent (status not required, no form); a request from the EEA without that tag is. The debug switch
/// <see cref="ForceFormFlow"/> asks for consent whatever the request says, so the form's loop can be seen.
/// Consent, once given or refused, is remembered for the rest of the run.
/// </summary>
public sealed class SimulatedConsent : IConsentService
{
    readonly SimulatedAdService service;
    bool formAvailable;
    bool answered;

    internal SimulatedConsent(SimulatedAdService service) => this.service = service;

    /// <summary>The debug switch: consent is required and a form is offered until the viewer answers it.</summary>
    public bool ForceFormFlow { get; set; }

    public ConsentStatus ConsentStatus { get; private set; } = ConsentStatus.Unknown;

    /// <summary>The form on screen, if any.</summary>
    public SimulatedConsentForm? ShownForm { get; internal set; }

    /// <summary>The last answer: true for consent, false for refusal (only meaningful once obtained).</summary>
    public bool Consented { get; private set; }

    public int Updates { get; private set; }
    public int FormsLoaded { get; private set; }
    public int FormsShown { get; private set; }

    public void Update(ConsentRequestParameters parameters, Action<FormError?> onUpdated)
    {
        Updates++;
        service.Post(AdTimings.ConsentUpdate, "consent information updated", onUpdated, h =>
        {
            if (service.Offline)
            {
                h(new FormError(2, "No internet connection."));
                return;
            }
            bool asked = ForceFormFlow || (InEea(parameters) && !parameters.TagForUnderAgeOfConsent);
            ConsentStatus = answered ? ConsentStatus.Obtained : asked ? ConsentStatus.Required : ConsentStatus.NotRequired;
            formAvailable = asked || answered;
            h(null);
        });
    }

    public bool IsConsentFormAvailable() => formAvailable;

    public void LoadConsentForm(Action<IConsentForm?, FormError?> onLoaded) =>
        service.Post(AdTimings.ConsentFormLoad, "consent form loaded", onLoaded, h =>
        {
            if (service.Offline) h(null, new FormError(2, "No internet connection."));
            else if (!formAvailable) h(null, new FormError(1, "No available form can be built."));
            else
            {
                FormsLoaded++;
                h(new SimulatedConsentForm(this, service), null);
            }
        });

    /// <summary>The viewer closes the form without answering: consent stays required.</summary>
    public bool Dismiss() => Answer(null);

    /// <summary>The viewer consents, or refuses (<paramref name="consent"/> false); either way the answer is obtained.</summary>
    public bool Respond(bool consent) => Answer(consent);

    internal void Opened(SimulatedConsentForm form)
    {
        FormsShown++;
        ShownForm = form;
    }

    bool Answer(bool? consent)
    {
        var form = ShownForm;
        if (form == null) return false;
        ShownForm = null;
        if (consent != null)
        {
            answered = true;
            Consented = consent.Value;
            ConsentStatus = ConsentStatus.Obtained;
        }
        form.Dismissed();
        return true;
    }

    static bool InEea(ConsentRequestParameters parameters) =>
        parameters.ConsentDebugSettings?.DebugGeography == DebugGeography.EEA;
}
