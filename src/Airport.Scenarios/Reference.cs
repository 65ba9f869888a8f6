namespace Airport.Scenarios;

/// <summary>A parsed reference as written in a scenario: its root and the steps after it.</summary>
public sealed record Reference(string Written, ReferenceRoot Root, IReadOnlyList<ReferenceStep> Steps)
{
    /// <summary>Whether a word is written as a reference rather than a value: quoted with steps, a path, @Class or Class::field.</summary>
    public static bool LooksLikeOne(Token token) =>
        !token.IsText && (token.Raw[0] is '"' or '/' or '@' || token.Raw.Contains("::", StringComparison.Ordinal));

    public override string ToString() => Written;
}
