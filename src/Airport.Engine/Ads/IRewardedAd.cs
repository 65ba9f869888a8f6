namespace Airport.Engine.Ads;

/// <summary>A full-screen video that grants a reward when watched to its end.</summary>
public interface IRewardedAd : IFullScreenAd
{
    void Show(Action<Reward> userRewardEarned);
}
