namespace Airport.Engine.Scripting;

/// <summary>A reference field the scene may leave empty; every other reference field must be filled.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class OptionalAttribute : Attribute;
