namespace Airport.Engine.Ads;

/// <summary>Which network answered a request, written out as the service writes it.</summary>
public sealed record ResponseInfo(string ResponseId, string Adapter)
{
    public override string ToString() => $"Response ID: {ResponseId}, Adapter: {Adapter}";
}
