using Airport.Engine.Ads;
using Airport.Engine.Ads.Consent;

namespace Airport.Ads.Simulated;

/// <summary>
/// A headless, deterministic stand-in for the mobile ad service. Loads and initialisation complete after fixed
/// latencies; only the published test units fill; every event waits in a queue that the engine empties at one
/// point of its frame, and each handler runs guarded. Nothing an ad does opens anything outside the game:
/// a click is counted and reported to the ad's handlers, no more. The window reads the state below to draw
/// the ads and hands the viewer's presses back through <see cref="CloseFullScreenAd"/>, <see cref="ClickAd"/>
/// and the consent form's answers.
/// </summary>
public sealed class SimulatedAdService : IAdPlatform
{
    readonly Func<double> now;
    readonly Func<bool> online;
    readonly Action<string, Action> guard;
    readonly AdEventQueue queue = new();
    readonly List<SimulatedBanner> banners = new();
    readonly List<AdRequestRecord> requests = new();
    int responses;

    /// <param name="now">game time in seconds</param>
    /// <param name="online">whether the device reaches the network</param>
    /// <param name="guard">runs one handler, naming it when it fails</param>
    public SimulatedAdService(Func<double> now, Func<bool> online, Action<string, Action> guard)
    {
        this.now = now;
        this.online = online;
        this.guard = guard;
        Consent = SimulatedConsent = new SimulatedConsent(this);
    }

    public AdFault Faults { get; set; }

    public IConsentService Consent { get; }
    public SimulatedConsent SimulatedConsent { get; }

    public bool PauseOnBackground { get; private set; }
    public bool RaiseAdEventsOnUnityMainThread { get; set; }
    public int TagForChildDirectedTreatment { get; private set; } = RequestConfiguration.Unspecified;
    public int Initializations { get; private set; }
    public int Clicks { get; private set; }

    /// <summary>Every load asked for, in order.</summary>
    public IReadOnlyList<AdRequestRecord> Requests => requests;

    /// <summary>Banners the viewer sees now: loaded, shown and not destroyed, oldest first.</summary>
    public IReadOnlyList<SimulatedBanner> VisibleBanners => banners.Where(b => b.Visible).ToList();

    /// <summary>The full-screen ad covering the game, if any.</summary>
    public SimulatedFullScreenAd? FullScreenAd { get; internal set; }

    /// <summary>Whether a full-screen ad or the consent form lies over the whole game.</summary>
    public bool CoversScreen => FullScreenAd != null || SimulatedConsent.ShownForm != null;

    /// <summary>Events still to come.</summary>
    public int PendingEvents => queue.Count;

    internal double Now => now();
    internal bool Offline => !online();

    public void SetiOSAppPauseOnBackground(bool pause) => PauseOnBackground = pause;

    public void SetRequestConfiguration(RequestConfiguration configuration) =>
        TagForChildDirectedTreatment = configuration.TagForChildDirectedTreatment;

    public void Initialize(Action<InitializationStatus?> onInitialized)
    {
        Initializations++;
        var status = (Faults & AdFault.InitFails) != 0
            ? null
            : new InitializationStatus(new Dictionary<string, string>
            {
                ["simulated test ads"] = Offline ? "not ready: no network" : "ready",
            });
        Post(AdTimings.Initialize, "initialization complete", onInitialized, h => h(status));
    }

    public IBannerView CreateBannerView(string adUnitId, AdSize size, int position)
    {
        var banner = new SimulatedBanner(this, adUnitId, size, position);
        banners.RemoveAll(b => b.IsDestroyed);
        banners.Add(banner);
        return banner;
    }

    public void LoadInterstitialAd(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded) =>
        LoadFullScreen(AdFormat.Interstitial, adUnitId, AdTimings.InterstitialLoad, onLoaded,
            () => new SimulatedInterstitialAd(this, adUnitId, NextResponse()));

    public void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded) =>
        LoadFullScreen(AdFormat.Rewarded, adUnitId, AdTimings.RewardedLoad, onLoaded,
            () => new SimulatedRewardedAd(this, adUnitId, NextResponse()));

    /// <summary>The viewer presses the close control of the full-screen ad; nothing else happens with that press.</summary>
    public bool CloseFullScreenAd()
    {
        if (FullScreenAd == null) return false;
        FullScreenAd.Close();
        return true;
    }

    /// <summary>The viewer presses the ad on top: the full-screen ad if one covers the game, else the banner shown.</summary>
    public bool ClickAd()
    {
        if (FullScreenAd != null)
        {
            FullScreenAd.Click();
            return true;
        }
        var banner = VisibleBanners.LastOrDefault();
        banner?.Click();
        return banner != null;
    }

    /// <summary>Delivers every event that is due; the engine calls this once a frame.</summary>
    public void DeliverDue() => queue.DeliverDue(Now);

    internal void CountClick() => Clicks++;

    internal AdRequestRecord RecordRequest(AdFormat format, string adUnitId)
    {
        var request = new AdRequestRecord(format, adUnitId, TagForChildDirectedTreatment);
        requests.Add(request);
        return request;
    }

    /// <summary>
    /// The error a load that completes now gets, or none when it fills. Like the families programmes, the service
    /// fills only requests tagged as child-directed; an untagged one gets no fill with an error that says why, so the
    /// game's one error line shows a lost tag at once.
    /// </summary>
    internal AdError? LoadError(AdRequestRecord request)
    {
        if (Offline) return new AdError(2, "Network error.");
        if (request.TagForChildDirectedTreatment != RequestConfiguration.True)
            return new AdError(3, $"No fill. The request is not tagged as child-directed (tag {request.TagForChildDirectedTreatment}).");
        if ((Faults & AdFault.NoFill) != 0 || !TestAdUnits.Fills(request.AdUnitId, request.Format)) return new AdError(3, "No fill.");
        return null;
    }

    internal ResponseInfo NextResponse() => new($"simulated-{++responses}", "simulated test ads");

    /// <summary>Runs each of <paramref name="handlers"/> after <paramref name="delay"/>, one by one, each guarded.</summary>
    internal void Post<TDelegate>(double delay, string what, AdHandlers<TDelegate> handlers, Action<TDelegate> invoke, Func<bool>? stillWanted = null)
        where TDelegate : Delegate =>
        queue.Post(Now + delay, () =>
        {
            if (stillWanted != null && !stillWanted()) return;
            foreach (var handler in handlers.Snapshot()) guard($"{what} ({HandlerName(handler)})", () => invoke(handler));
        });

    /// <summary>Runs one handler after <paramref name="delay"/>, guarded.</summary>
    internal void Post<TDelegate>(double delay, string what, TDelegate? handler, Action<TDelegate> invoke) where TDelegate : Delegate
    {
        if (handler == null) return;
        queue.Post(Now + delay, () => guard($"{what} ({HandlerName(handler)})", () => invoke(handler)));
    }

    /// <summary>Something of the service's own to do later, such as ending a video.</summary>
    internal void Later(double delay, Action action) => queue.Post(Now + delay, action);

    void LoadFullScreen<TAd>(AdFormat format, string adUnitId, double latency, Action<TAd?, AdError?> onLoaded, Func<TAd> create)
        where TAd : class
    {
        var request = RecordRequest(format, adUnitId);
        var what = $"{format.ToString().ToLowerInvariant()} {adUnitId} loaded";
        Post(latency, what, onLoaded, h =>
        {
            var error = LoadError(request);
            if (error == null) h(create(), null);
            else h(null, error);
        });
    }

    /// <summary>"AdManager.RegisterReloadHandler" for a lambda written in that method.</summary>
    static string HandlerName(Delegate handler)
    {
        var type = handler.Method.DeclaringType;
        while (type is { DeclaringType: not null } && type.Name.StartsWith('<')) type = type.DeclaringType;
        var method = handler.Method.Name;
        if (method.StartsWith('<') && method.IndexOf('>') > 1) method = method[1..method.IndexOf('>')];
        return $"{type?.Name}.{method}";
    }
}
