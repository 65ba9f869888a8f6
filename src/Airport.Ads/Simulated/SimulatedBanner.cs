/*
 * Simulates a banner from load request to impression. LoadAd records the request with the service
 * and schedules CompleteLoad, which posts either a failure or the loaded event. An impression
 * needs the banner both loaded and not hidden, so CompleteLoad and Show each try to record it, and
 * whichever comes last succeeds. Events go out through the service's Post, and Destroy is final
 * because nothing resets it.
 */
using Airport.Engine.Ads;

namespace Airport.Ads.Simulated;

/// <summary>
/// A banner view. Like the real service's, it shows from its creation until hidden; the viewer sees it once
/// it has loaded. Its first moment on screen records the impression and the paid event.
/// </summary>
public sealed class SimulatedBanner : IBannerView
{
    /// <summary>
    /// In millionths of a dollar: 120 is reported as 0.00012 USD.
    /// </summary>
    const long PaidMicros = 120;

    readonly SimulatedAdService service;
    readonly AdHandlers<Action> loaded = new(), impression = new(), clicked = new(), opened = new(), closed = new();
    readonly AdHandlers<Action<AdError>> loadFailed = new();
    readonly AdHandlers<Action<AdValue>> paid = new();
    ResponseInfo? response;
    bool impressionRecorded;

    internal SimulatedBanner(SimulatedAdService service, string adUnitId, AdSize size, int position)
    {
        this.service = service;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
        Rect = AdScreen.Banner(size, position);
    }

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public int Position { get; }
    public ScreenRect Rect { get; }
    public bool IsLoaded { get; private set; }
    public bool IsHidden { get; private set; }
    public bool IsDestroyed { get; private set; }
    public bool Visible => IsLoaded && !IsHidden && !IsDestroyed;

    public event Action OnBannerAdLoaded { add => loaded.Add(value); remove => loaded.Remove(value); }
    public event Action<AdError> OnBannerAdLoadFailed { add => loadFailed.Add(value); remove => loadFailed.Remove(value); }
    public event Action<AdValue> OnAdPaid { add => paid.Add(value); remove => paid.Remove(value); }
    public event Action OnAdImpressionRecorded { add => impression.Add(value); remove => impression.Remove(value); }
    public event Action OnAdClicked { add => clicked.Add(value); remove => clicked.Remove(value); }
    public event Action OnAdFullScreenContentOpened { add => opened.Add(value); remove => opened.Remove(value); }
    public event Action OnAdFullScreenContentClosed { add => closed.Add(value); remove => closed.Remove(value); }

    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed) return;
        var asked = service.RecordRequest(AdFormat.Banner, AdUnitId);
        service.Later(AdTimings.BannerLoad, () => CompleteLoad(asked));
    }

    public void Show()
    {
        if (IsDestroyed) return;
        IsHidden = false;
        // Before the load finishes this records nothing, as Visible is still false; CompleteLoad
        // tries again.
        RecordImpressionOnce();
    }

    public void Hide() => IsHidden = true;

    public void Destroy() => IsDestroyed = true;

    public ResponseInfo? GetResponseInfo() => response;

    internal void Click()
    {
        service.CountClick();
        Post("clicked", clicked, h => h());
    }

    void CompleteLoad(AdRequestRecord asked)
    {
        // Destroy may have been called during the delay that LoadAd scheduled, so its check is
        // repeated here.
        if (IsDestroyed) return;
        var error = service.LoadError(asked);
        if (error != null)
        {
            // A failure leaves response and IsLoaded as they were, so a banner loaded earlier
            // stays visible.
            Post("load failed", loadFailed, h => h(error));
            return;
        }
        response = service.NextResponse();
        IsLoaded = true;
        Post("loaded", loaded, h => h());
        // Comes after the loaded post so that event is posted first. If Hide was called during the
        // load, nothing is recorded until Show.
        RecordImpressionOnce();
    }

    void RecordImpressionOnce()
    {
        // The flag outlives hiding and further loads, so a banner hidden, shown again and reloaded
        // still posts one impression and one paid event.
        if (!Visible || impressionRecorded) return;
        impressionRecorded = true;
        Post("impression recorded", impression, h => h());
        Post("paid", paid, h => h(new AdValue(PaidMicros, "USD")));
    }

    void Post<T>(string what, AdHandlers<T> handlers, Action<T> invoke) where T : Delegate =>
        service.Post(0, $"banner {AdUnitId} {what}", handlers, invoke, () => !IsDestroyed);
}
