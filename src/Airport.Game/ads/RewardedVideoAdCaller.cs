using Airport.Engine.Objects;
using Airport.Engine.Scripting;
using Airport.Engine.Services;

namespace Airport.Game.ads;

/// <summary>
/// A thing unlocked by watching a rewarded video. Its control registers it for the next reward; the reward
/// stores 1 under the object's name and hides it, and it hides itself again whenever it is enabled later.
/// </summary>
public sealed class RewardedVideoAdCaller : Script
{
    public static SceneObject? callBackAdmob;

    protected override void OnEnable()
    {
        if (Engine.Settings.GetInt(Self.Name) != 0) VideoWatches();
    }

    public void WatchRewardedVideo()
    {
        if (Engine.Network.Reachability == NetworkService.NotReachable) return;
        callBackAdmob = Self;
    }

    public void VideoWatches()
    {
        Engine.Log.Info("Video watched");
        Engine.Settings.SetInt(Self.Name, 1);
        Self.SetActive(false);
    }
}
