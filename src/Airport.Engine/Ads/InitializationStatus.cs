namespace Airport.Engine.Ads;

/// <summary>The outcome of initialising the service: each adapter and what it said.</summary>
public sealed record InitializationStatus(IReadOnlyDictionary<string, string> Adapters);
