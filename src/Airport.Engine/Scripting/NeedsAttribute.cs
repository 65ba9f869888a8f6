namespace Airport.Engine.Scripting;

/// <summary>The object a reference field points at must carry this component (checked when a scene loads).</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public sealed class NeedsAttribute(Type component) : Attribute
{
    public Type Component { get; } = component;
}
