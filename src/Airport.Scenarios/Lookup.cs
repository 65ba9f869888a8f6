namespace Airport.Scenarios;

/// <summary>
/// What a reference found: an object, a script, a plain value (null for none), or nothing at all with the reason.
/// </summary>
public sealed record Lookup(object? Value, string? Missing)
{
    public static Lookup Found(object? value) => new(value, null);
    public static Lookup Nothing(string why) => new(null, why);

    public bool IsMissing => Missing != null;
}
