namespace Airport.Ads.Simulated;

/// <summary>Faults the simulated service produces on demand, so the game's handling of each can be seen.</summary>
[Flags]
public enum AdFault
{
    None = 0,
    /// <summary>Initialisation completes without a status.</summary>
    InitFails = 1,
    /// <summary>Every load gets the service's "no fill" error.</summary>
    NoFill = 2,
    /// <summary>Full-screen ads fail to open.</summary>
    ShowFails = 4,
    /// <summary>No network: the engine takes the device off the network, so loads and consent updates fail.</summary>
    Offline = 8,
}
