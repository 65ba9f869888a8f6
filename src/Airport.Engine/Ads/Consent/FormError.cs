namespace Airport.Engine.Ads.Consent;

/// <summary>An error of the consent service, written out as the service writes it.</summary>
public sealed record FormError(int Code, string Message)
{
    public override string ToString() => $"Consent error {Code}: {Message}";
}
