/*
 * Holds the show-once life cycle that interstitial and rewarded ads share. The service's
 * FullScreenAd slot decides what is on screen: BeginShow puts this ad in it, Close and Destroy
 * empty it, and IsShowing only compares against it. A subclass's Show calls BeginShow and may add
 * its own steps when that returns true. Events are posted through the service rather than raised
 * directly.
 */
using Airport.Engine.Ads;

namespace Airport.Ads.Simulated;

/// <summary>
/// An interstitial or rewarded ad: loaded, shown once over the whole screen with its close control there
/// from the first moment, then used up. Showing it again, or while another covers the screen, fails.
/// </summary>
public abstract class SimulatedFullScreenAd : IFullScreenAd
{
    readonly AdHandlers<Action> impression = new(), clicked = new(), opened = new(), closed = new();
    readonly AdHandlers<Action<AdError>> failed = new();
    readonly AdHandlers<Action<AdValue>> paid = new();
    readonly ResponseInfo response;
    /// <summary>
    /// Millionths of a dollar, set by the subclass: an interstitial's 4500 is reported as 0.0045
    /// USD.
    /// </summary>
    readonly long paidMicros;

    private protected SimulatedFullScreenAd(SimulatedAdService service, AdFormat format, string adUnitId, ResponseInfo response, long paidMicros)
    {
        Service = service;
        Format = format;
        AdUnitId = adUnitId;
        this.response = response;
        this.paidMicros = paidMicros;
    }

    public AdFormat Format { get; }
    public string AdUnitId { get; }
    public bool IsUsed { get; private set; }
    public bool IsDestroyed { get; private set; }
    public bool IsShowing => Service.FullScreenAd == this;
    public double ShownAt { get; private set; }

    private protected SimulatedAdService Service { get; }

    public event Action<AdValue> OnAdPaid { add => paid.Add(value); remove => paid.Remove(value); }
    public event Action OnAdImpressionRecorded { add => impression.Add(value); remove => impression.Remove(value); }
    public event Action OnAdClicked { add => clicked.Add(value); remove => clicked.Remove(value); }
    public event Action OnAdFullScreenContentOpened { add => opened.Add(value); remove => opened.Remove(value); }
    public event Action OnAdFullScreenContentClosed { add => closed.Add(value); remove => closed.Remove(value); }
    public event Action<AdError> OnAdFullScreenContentFailed { add => failed.Add(value); remove => failed.Remove(value); }

    public bool CanShowAd() => !IsUsed && !IsDestroyed;

    public ResponseInfo GetResponseInfo() => response;

    /// <summary>Destroying it while it shows takes it off the screen without a closed event.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        // The check keeps a destroyed ad from emptying the slot while another ad holds it.
        if (IsShowing) Service.FullScreenAd = null;
    }

    /// <summary>Covers the screen, or reports why it cannot; true when it shows.</summary>
    private protected bool BeginShow()
    {
        // A destroyed ad posts no failed event; the caller only gets false.
        if (IsDestroyed) return false;
        // The first matching reason wins: an ad that is itself on screen is already used, so
        // showing it again reports code 1, not 3.
        var error = IsUsed ? new AdError(1, "The ad has already been shown.")
            : Service.FullScreenAd != null ? new AdError(3, "Another full screen ad is already showing.")
            : (Service.Faults & AdFault.ShowFails) != 0 ? new AdError(0, "The ad could not be shown.")
            : null;
        if (error != null)
        {
            Post("failed to open full screen content", failed, h => h(error));
            return false;
        }
        // Set only past the checks, so an ad refused because the screen was covered can be shown
        // later.
        IsUsed = true;
        ShownAt = Service.Now;
        Service.FullScreenAd = this;
        Post("full screen content opened", opened, h => h());
        Post("impression recorded", impression, h => h());
        Post("paid", paid, h => h(new AdValue(paidMicros, "USD")));
        return true;
    }

    internal void Close()
    {
        // A rewarded ad's delayed Close can arrive after the viewer has closed it; this keeps the
        // closed event from being posted twice.
        if (!IsShowing) return;
        // Emptied before the post, so a closed handler finds the screen free for the next ad.
        Service.FullScreenAd = null;
        Post("full screen content closed", closed, h => h());
    }

    internal void Click()
    {
        Service.CountClick();
        Post("clicked", clicked, h => h());
    }

    private protected void Post<T>(string what, AdHandlers<T> handlers, Action<T> invoke) where T : Delegate =>
        Service.Post(0, $"{Format.ToString().ToLowerInvariant()} {AdUnitId} {what}", handlers, invoke, () => !IsDestroyed);
}
