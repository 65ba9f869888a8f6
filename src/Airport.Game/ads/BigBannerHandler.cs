using Airport.Engine.Scripting;

namespace Airport.Game.ads;

/// <summary>While its object is enabled the big banner takes the ordinary banner's place.</summary>
public sealed class BigBannerHandler : Script
{
    protected override void OnEnable()
    {
        BigBanner.instance!.bannerBigBannerShow();
        AdManager.instance!.bannerHide();
    }

    protected override void OnDisable()
    {
        BigBanner.instance!.bannerBigBannerHide();
        AdManager.instance!.bannerShow();
    }
}
