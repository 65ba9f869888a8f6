using Airport.Game.ads;
using Airport.Game.audio;

namespace Airport.Game;

/// <summary>
/// The scripts' class-wide fields live as long as the app. A fresh run (a new test, a new scenario file)
/// starts them empty again here.
/// </summary>
public static class ClassWideState
{
    public static void Reset()
    {
        AdManager.instance = null;
        AdManager._isInitialized = null;
        AdManager.bannerView = null;
        AdManager.interstitial = null;
        AdManager.rewardedAd = null;
        AdManager.requestReward = null;
        BigBanner.instance = null;
        BigBanner.bannerView = null;
        AdCaller.instance = null;
        RewardedVideoAdCaller.callBackAdmob = null;
        flow.StaticVariable.characterName = null;
        SoundManager.Forget();
        flow.ParentalGate.Forget();
    }
}
