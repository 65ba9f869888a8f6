using Airport.Engine.Ads;
using Airport.Engine.Runtime;

namespace Airport.Ads.Simulated;

/// <summary>Puts the simulated ad service under an engine, and reaches it there for the window and the scenarios.</summary>
public static class SimulatedAdPlatform
{
    /// <summary>
    /// The service an engine is built with: over the engine's clock and network, each handler under its guard.
    /// An offline fault takes the engine's network away; the others stay with the service.
    /// </summary>
    public static Func<GameEngine, IAdPlatform> With(AdFault faults = AdFault.None, bool consentFormFlow = false) => engine =>
    {
        var ads = new SimulatedAdService(() => engine.Time.Now, () => engine.Network.Reachable, engine.GuardAdEvent)
        {
            Faults = faults & ~AdFault.Offline,
        };
        ads.SimulatedConsent.ForceFormFlow = consentFormFlow;
        if ((faults & AdFault.Offline) != 0) engine.Network.Reachable = false;
        return ads;
    };

    extension(GameEngine engine)
    {
        /// <summary>The engine's ad service as the window and scenarios see it: what shows, and the viewer's presses.</summary>
        public SimulatedAdService SimulatedAds => (SimulatedAdService)engine.AdPlatform;
    }
}
