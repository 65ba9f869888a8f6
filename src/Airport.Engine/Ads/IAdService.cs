using Airport.Engine.Ads.Consent;

namespace Airport.Engine.Ads;

/// <summary>
/// The mobile ad service as the scripts reach it. Every handler and event runs later on the engine's main
/// thread, never inside the call that asked for it.
/// </summary>
public interface IAdService
{
    void SetiOSAppPauseOnBackground(bool pause);

    /// <summary>Asks for ad events on the engine's main thread (the only place this engine delivers them).</summary>
    bool RaiseAdEventsOnUnityMainThread { get; set; }

    void SetRequestConfiguration(RequestConfiguration configuration);

    /// <summary>Starts the service; the handler gets its status, or none when it failed.</summary>
    void Initialize(Action<InitializationStatus?> onInitialized);

    IBannerView CreateBannerView(string adUnitId, AdSize size, int position);

    /// <summary>Loads an interstitial; the handler gets the ad, or none and the error.</summary>
    void LoadInterstitialAd(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded);

    /// <summary>Loads a rewarded ad; the handler gets the ad, or none and the error.</summary>
    void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded);

    IConsentService Consent { get; }
}
