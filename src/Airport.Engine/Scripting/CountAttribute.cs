namespace Airport.Engine.Scripting;

/// <summary>An array field that the script indexes up to this many entries (checked when a scene loads).</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class CountAttribute(int count) : Attribute
{
    public int Count { get; } = count;
}
