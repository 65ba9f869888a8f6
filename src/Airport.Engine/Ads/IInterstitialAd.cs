namespace Airport.Engine.Ads;

/// <summary>A full-screen ad the viewer may close at once.</summary>
public interface IInterstitialAd : IFullScreenAd
{
    void Show();
}
