using Airport.Engine.Ads;

namespace Airport.Ads.Simulated;

/// <summary>
/// A test rewarded video: it counts down, grants its reward, shows a short end card and closes itself.
/// Closed before the end, it grants nothing.
/// </summary>
public sealed class SimulatedRewardedAd : SimulatedFullScreenAd, IRewardedAd
{
    public static Reward TestReward { get; } = new("Reward", 10);

    internal SimulatedRewardedAd(SimulatedAdService service, string adUnitId, ResponseInfo response)
        : base(service, AdFormat.Rewarded, adUnitId, response, 9000) { }

    public bool RewardEarned { get; private set; }

    /// <summary>Seconds of video left while it shows; 0 once the reward is earned.</summary>
    public double SecondsLeft => IsShowing ? Math.Max(0, ShownAt + AdTimings.RewardedVideo - Service.Now) : 0;

    public void Show(Action<Reward> userRewardEarned)
    {
        if (!BeginShow()) return;
        Service.Later(AdTimings.RewardedVideo, () =>
        {
            if (!IsShowing) return;
            RewardEarned = true;
            Service.Post(0, $"rewarded {AdUnitId} reward earned", userRewardEarned, h => h(TestReward));
            Service.Later(AdTimings.RewardedEndCard, Close);
        });
    }
}
