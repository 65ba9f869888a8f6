using Airport.Engine.Ads;
using Airport.Engine.Scripting;

namespace Airport.Game.ads;

/// <summary>
/// The big banner (a medium rectangle at the bottom left). It is requested as soon as its object starts,
/// kept hidden, and shown only while a <see cref="BigBannerHandler"/> asks for it.
/// </summary>
public sealed class BigBanner : Script
{
    public static BigBanner? instance;
    public static IBannerView? bannerView;

    public string bannerID = "ca-app-pub-3940256099942544/6300978111";

    protected override void Awake()
    {
        if (instance == null || instance.Self.IsDestroyed) instance = this;
        else Engine.Destroy(Self);
    }

    protected override void Start() => RequestBanner();

    public void RequestBanner()
    {
        bannerView?.Destroy();
        bannerView = Engine.Ads.CreateBannerView(bannerID, AdSize.MediumRectangle, AdPosition.BottomLeft);
        ListenToAdEvents();
        bannerView.LoadAd(new AdRequest());
        bannerBigBannerHide();
    }

    public void bannerBigBannerShow()
    {
        if (bannerView != null)
        {
            Engine.Log.Info("Showing Big banner view.");
            bannerView.Show();
        }
        else if (Engine.Settings.GetInt(AdManager.RemoveAdsKey) == 0) RequestBanner();
    }

    public void bannerBigBannerHide() => bannerView?.Hide();

    void ListenToAdEvents() => BannerEvents.Listen(bannerView!, Engine.Log, () => bannerView);
}
