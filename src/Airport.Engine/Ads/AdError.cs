namespace Airport.Engine.Ads;

/// <summary>A load or show error of the ad service, written out as the service writes it.</summary>
public sealed record AdError(int Code, string Message, string Domain = AdError.ServiceDomain)
{
    public const string ServiceDomain = "com.google.android.gms.ads";

    public override string ToString() => $"Code: {Code}, Message: {Message}, Domain: {Domain}";
}
