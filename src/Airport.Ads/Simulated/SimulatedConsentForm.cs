/*
 * Holds one showing of a consent form and the callback that ends it. Show registers the form with
 * SimulatedConsent, whose Answer later clears ShownForm and calls Dismissed.
 */
using Airport.Engine.Ads.Consent;

namespace Airport.Ads.Simulated;

/// <summary>A consent form: shown once, until the viewer answers or closes it.</summary>
public sealed class SimulatedConsentForm : IConsentForm
{
    readonly SimulatedConsent consent;
    readonly SimulatedAdService service;
    Action<FormError?>? onDismissed;
    bool used;

    internal SimulatedConsentForm(SimulatedConsent consent, SimulatedAdService service)
    {
        this.consent = consent;
        this.service = service;
    }

    public void Show(Action<FormError?> onDismissed)
    {
        var error = used ? new FormError(4, "The form has already been shown.")
            : consent.ShownForm != null ? new FormError(4, "Another consent form is already showing.")
            : null;
        if (error != null)
        {
            service.Post(0, "consent form failed to show", onDismissed, h => h(error));
            return;
        }
        // Set only past the checks, so a form refused because another was showing can still be
        // shown later.
        used = true;
        this.onDismissed = onDismissed;
        consent.Opened(this);
    }

    /// <summary>
    /// Null means no error, whether the viewer answered or just closed the form.
    /// </summary>
    internal void Dismissed() => service.Post(0, "consent form dismissed", onDismissed, h => h(null));
}
