namespace Airport.Engine.Ads.Consent;

/// <summary>A loaded consent form.</summary>
public interface IConsentForm
{
    /// <summary>Shows the form; the handler runs when it is dismissed, with none, or with the error that kept it from showing.</summary>
    void Show(Action<FormError?> onDismissed);
}
