/*
 * Decides whether a seen value satisfies an operator against an expected one, for the checks that
 * Expectations runs. Holds normalises both sides, then picks the comparison by operator, and the
 * equality and nearness helpers pick again by the pair of types. A false result means the
 * comparison ran and did not hold, while an unknown operator or a pair of types that cannot be
 * compared throws a ScenarioError.
 */
using Airport.Engine.Objects;

namespace Airport.Scenarios;

/// <summary>
/// The operators of a check: <c>==</c> and <c>!=</c> for every kind, <c>&lt;</c> and <c>&gt;</c> for numbers,
/// <c>~</c> for numbers and vectors within 0.01. Texts compare exactly. An object equals a text that is its name.
/// </summary>
public static class Comparison
{
    public const double Tolerance = 0.01;
    /// <summary>
    /// Expectations uses this list to tell an operator from a property name, so it has to match the
    /// cases in Holds.
    /// </summary>
    public static readonly IReadOnlyList<string> Operators = ["==", "!=", "<", ">", "~"];

    public static bool Holds(object? actual, string op, object? expected)
    {
        actual = ValueText.Normalise(actual);
        expected = ValueText.Normalise(expected);
        return op switch
        {
            "==" => Equal(actual, expected),
            "!=" => !Equal(actual, expected),
            "<" => Number(actual, op) < Number(expected, op),
            ">" => Number(actual, op) > Number(expected, op),
            "~" => Near(actual, expected),
            _ => throw new ScenarioError($"unknown operator {op} (use {string.Join(", ", Operators)})"),
        };
    }

    /// <summary>
    /// Null equals only null. Unlike types throw, so != between a number and a text is an error,
    /// not true. An object matches a name only when the object is the seen side.
    /// </summary>
    static bool Equal(object? actual, object? expected) => (actual, expected) switch
    {
        (null, _) or (_, null) => actual == expected,
        (double a, double e) => a == e,
        (double[] a, double[] e) => Components(a, e).All(p => p.a == p.e),
        (bool a, bool e) => a == e,
        (string a, string e) => string.Equals(a, e, StringComparison.Ordinal),
        (SceneObject a, SceneObject e) => ReferenceEquals(a, e),
        (SceneObject a, string e) => string.Equals(a.Name, e, StringComparison.Ordinal),
        _ => throw Mismatch(actual, expected),
    };

    /// <summary>
    /// The extra 1e-9 absorbs rounding: 1.01 - 1 comes out slightly above 0.01 in doubles and still
    /// passes.
    /// </summary>
    static bool Near(object? actual, object? expected) => (actual, expected) switch
    {
        (double a, double e) => Math.Abs(a - e) <= Tolerance + 1e-9,
        (double[] a, double[] e) => Components(a, e).All(p => Math.Abs(p.a - p.e) <= Tolerance + 1e-9),
        _ => throw new ScenarioError($"~ compares numbers and vectors, not {ValueText.Kind(actual)} with {ValueText.Kind(expected)}"),
    };

    // "x y" checks the first two of "x y z", for flat placement.
    static IEnumerable<(double a, double e)> Components(double[] actual, double[] expected)
    {
        // Only the expected side may be shorter, and the pairs follow its length, so a third seen
        // number is then ignored.
        if (expected.Length != actual.Length && !(expected.Length == 2 && actual.Length == 3))
            throw new ScenarioError($"expected {expected.Length} numbers, seen {actual.Length}: {ValueText.Describe(actual)}");
        return expected.Select((e, i) => (actual[i], e));
    }

    static double Number(object? value, string op) =>
        value as double? ?? throw new ScenarioError($"{op} compares numbers, not {ValueText.Kind(value)} {ValueText.Describe(value)}");

    static ScenarioError Mismatch(object? actual, object? expected) =>
        new($"cannot compare {ValueText.Kind(actual)} with {ValueText.Kind(expected)}: seen {ValueText.Describe(actual)}");
}
