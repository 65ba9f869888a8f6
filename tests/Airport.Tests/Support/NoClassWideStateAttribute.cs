namespace Airport.Tests.Support;

/// <summary>
/// The class's tests build no engine and touch no script class, so they may run alongside every other test.
/// Unmarked classes run one at a time, which is always safe.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class NoClassWideStateAttribute : Attribute;
