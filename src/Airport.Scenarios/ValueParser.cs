using System.Globalization;

namespace Airport.Scenarios;

/// <summary>
/// Reads the value a check compares with: <c>true</c>, <c>false</c>, <c>none</c>, a number, two to four numbers
/// (a vector or a colour), a text in quotes, or a reference, whose reading the caller decides.
/// </summary>
public static class ValueParser
{
    public static object? Parse(IReadOnlyList<Token> tokens, Func<Reference, object?> readReference)
    {
        if (tokens.Count == 1)
        {
            var token = tokens[0];
            switch (token.Raw)
            {
                case "true": return true;
                case "false": return false;
                case "none": return null;
            }
            if (token.IsText) return token.Text;
            if (TryNumber(token, out double number)) return number;
            if (Reference.LooksLikeOne(token)) return readReference(ReferenceParser.Parse(token));
        }
        else if (tokens.Count is >= 2 and <= 4)
        {
            var numbers = new double[tokens.Count];
            if (tokens.Select((t, i) => TryNumber(t, out numbers[i])).All(ok => ok)) return numbers;
        }
        var written = tokens.Count == 0 ? "nothing" : string.Join(" ", tokens);
        throw new ScenarioError($"expected a value (true, false, a number, x y z, r g b a, \"text\", none or a reference), found {written}");
    }

    public static bool TryNumber(Token token, out double number) =>
        double.TryParse(token.Raw, NumberStyles.Float, CultureInfo.InvariantCulture, out number) && double.IsFinite(number);
}
