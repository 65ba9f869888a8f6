namespace Airport.Engine.Ads;

/// <summary>One ad request. The game sends them empty; targeting comes from the request configuration.</summary>
public sealed class AdRequest;
