namespace Airport.Engine.Services;

/// <summary>Whether the device can reach the internet; settable for tests and scenarios.</summary>
public sealed class NetworkService
{
    public const int NotReachable = 0;
    public const int ViaCarrierDataNetwork = 1;
    public const int ViaLocalAreaNetwork = 2;

    public bool Reachable { get; set; } = true;

    /// <summary>The platform's reachability code; a desktop is on a local network when it is online.</summary>
    public int Reachability => Reachable ? ViaLocalAreaNetwork : NotReachable;
}
