using Airport.Engine.Ads;
using Airport.Engine.Scripting;

namespace Airport.Game.ads;

/// <summary>
/// The game's one way to the ad service: it initialises the service, keeps one banner, one interstitial and
/// one rewarded ad in class-wide fields that outlive its scene, shows them on request and loads a fresh
/// full-screen ad after each one. Every ad event goes to the log. The stored "RemoveAds" flag keeps the
/// banner and the interstitial from being created.
/// </summary>
public sealed class AdManager : Script
{
    /// <summary>
    /// Compared with 0 only: an absent key reads 0, so ads stay on until something stores another
    /// value.
    /// </summary>
    public const string RemoveAdsKey = "RemoveAds";

    /// <summary>
    /// True after a successful initialisation and null otherwise; false is not assigned here.
    /// </summary>
    public static bool? _isInitialized;
    public static IBannerView? bannerView;
    public static IInterstitialAd? interstitial;
    public static IRewardedAd? rewardedAd;

    public string bannerID = "ca-app-pub-3940256099942544/6300978111";
    public string interstitialID = "ca-app-pub-3940256099942544/1033173712";
    public string rewardID = "ca-app-pub-3940256099942544/5224354917";
    public AdSize adSize = AdSize.Banner;
    public int adPosition;

    public static AdManager? instance;

    public AdRequest? interstitialrequest;
    public static AdRequest? requestReward;

    protected override void Awake()
    {
        // The static reference outlives its scene, so a destroyed holder is still non-null and has
        // to be tested for; a live one wins and the newcomer destroys its own object.
        if (instance == null || instance.Self.IsDestroyed) instance = this;
        else Engine.Destroy(Self);
    }

    protected override void Start()
    {
        Engine.Ads.SetiOSAppPauseOnBackground(true);
        // The ad callbacks below change static fields and use Engine without any lock, so they
        // rely on arriving on the main thread.
        Engine.Ads.RaiseAdEventsOnUnityMainThread = true;
        // Set before Initialize, because its callback requests the first ads and they must already
        // carry the child-directed tag.
        Engine.Ads.SetRequestConfiguration(new RequestConfiguration
        {
            TagForChildDirectedTreatment = RequestConfiguration.True,
        });
        Engine.Ads.Initialize(OnInitialized);
    }

    void OnInitialized(InitializationStatus? status)
    {
        if (status == null)
        {
            Engine.Log.Error("Google Mobile Ads initialization failed.");
            _isInitialized = null;
            return;
        }
        Engine.Log.Info("Google Mobile Ads initialization complete.");
        _isInitialized = true;
        // Requested whatever RemoveAds says, since the flag covers only the banner and
        // interstitial.
        RequesRewardAd();
        if (Engine.Settings.GetInt(RemoveAdsKey) == 0) RequestInterstitial();
    }

    public void bannerShow()
    {
        if (bannerView != null) bannerView.Show();
        else if (Engine.Settings.GetInt(RemoveAdsKey) == 0) RequestBanner();
    }

    public void bannerHide() => bannerView?.Hide();

    public void RequestBanner()
    {
        bannerView?.Destroy();
        var size = AdSize.GetLandscapeAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.Banner.Width);
        bannerView = Engine.Ads.CreateBannerView(bannerID, size, adPosition);
        // Listeners are attached before LoadAd, so that no event of this load is missed.
        ListenToAdEvents();
        bannerView.LoadAd(new AdRequest());
        // Calls back into bannerShow, which now finds the field set and shows the banner instead
        // of requesting another.
        bannerShow();
    }

    /// <summary>
    /// Passes a getter, not the banner itself, so the listener can read whichever banner is current
    /// when an event arrives.
    /// </summary>
    void ListenToAdEvents() => BannerEvents.Listen(bannerView!, Engine.Log, () => bannerView);

    public void RequestInterstitial()
    {
        if (interstitial != null)
        {
            interstitial.Destroy();
            interstitial = null;
        }
        interstitialrequest = new AdRequest();
        Engine.Ads.LoadInterstitialAd(interstitialID, interstitialrequest, (ad, error) =>
            OnFullScreenLoaded(ad, error, FullScreenLines.Interstitial, loaded => interstitial = loaded, RequestInterstitial));
    }

    public void ShowInterstialAd()
    {
        if (interstitial != null && interstitial.CanShowAd())
        {
            Engine.Log.Info("Showing interstitial ad.");
            interstitial.Show();
        }
        else Engine.Log.Ordinary("Interstitial ad is not ready yet.", Engine.Input.Pressing?.Name);
    }

    public void RequesRewardAd()
    {
        if (rewardedAd != null)
        {
            rewardedAd.Destroy();
            rewardedAd = null;
        }
        requestReward = new AdRequest();
        Engine.Ads.LoadRewardedAd(rewardID, requestReward, (ad, error) =>
            OnFullScreenLoaded(ad, error, FullScreenLines.Rewarded, loaded => rewardedAd = loaded, RequesRewardAd));
    }

    // The one path of both full-screen formats once a load answers: kept, its events logged, and asked for
    // again after it closes or fails to open.
    void OnFullScreenLoaded<TAd>(TAd? ad, AdError? error, FullScreenLines lines, Action<TAd> keep, Action reload) where TAd : class, IFullScreenAd
    {
        if (ad == null || error != null)
        {
            Engine.Log.Error(lines.LoadFailed + error);
            return;
        }
        Engine.Log.Info(lines.Loaded + ad.GetResponseInfo());
        keep(ad);
        FullScreenEvents.Listen(ad, Engine.Log, lines.Events);
        RegisterReloadHandler(ad, lines, reload);
    }

    void RegisterReloadHandler(IFullScreenAd ad, FullScreenLines lines, Action reload)
    {
        var log = Engine.Log;
        ad.OnAdFullScreenContentClosed += () =>
        {
            log.Info(lines.Closed);
            reload();
        };
        ad.OnAdFullScreenContentFailed += error =>
        {
            log.Error(lines.OpenFailed + error);
            reload();
        };
    }

    public void ShowRewardAd()
    {
        // Does nothing, not even log, when no ad is ready, unlike ShowInterstialAd.
        if (rewardedAd != null && rewardedAd.CanShowAd()) rewardedAd.Show(OnRewardEarned);
    }

    // The reward's type and amount do not matter: watching to the end unlocks the registered object.
    static void OnRewardEarned(Reward reward)
    {
        // Looked up when the reward arrives, not when the ad is shown; the registered object may
        // be gone by then, hence the IsDestroyed test. It must carry a RewardedVideoAdCaller.
        var registered = RewardedVideoAdCaller.callBackAdmob;
        if (registered != null && !registered.IsDestroyed) registered.Get<RewardedVideoAdCaller>()!.VideoWatches();
    }
}
