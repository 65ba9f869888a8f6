namespace Airport.Engine.Services;

/// <summary>Whether the device can reach the internet; settable for tests and scenarios.</summary>
public sealed class NetworkService
{
    public bool Reachable { get; set; } = true;
}
