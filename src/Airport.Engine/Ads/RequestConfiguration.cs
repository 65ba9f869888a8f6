namespace Airport.Engine.Ads;

/// <summary>Settings that travel with every ad request from the moment they are handed to the service.</summary>
public sealed class RequestConfiguration
{
    public const int Unspecified = -1;
    public const int False = 0;
    public const int True = 1;

    /// <summary>Whether requests are treated as coming from an app directed at children: -1, 0 or 1.</summary>
    public int TagForChildDirectedTreatment { get; set; } = Unspecified;
}
