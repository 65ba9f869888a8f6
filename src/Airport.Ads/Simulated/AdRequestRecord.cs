namespace Airport.Ads.Simulated;

/// <summary>One load the service was asked for, with the child-directed tag that travelled with it.</summary>
public sealed record AdRequestRecord(AdFormat Format, string AdUnitId, int TagForChildDirectedTreatment);
