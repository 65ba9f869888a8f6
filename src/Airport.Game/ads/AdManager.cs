using Airport.Engine.Scripting;

namespace Airport.Game.ads;

/// <summary>
/// The ad manager's single instance. No scene carries one yet, so <see cref="instance"/> stays empty and
/// callers skip their ad calls.
/// </summary>
public sealed class AdManager : Script
{
    public static AdManager? instance;

    public void bannerHide() { }
    public void bannerShow() { }
    public void ShowInterstialAd() { }
}
