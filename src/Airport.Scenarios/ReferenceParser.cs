/*
 * Turns one token into a Reference by moving a single index through its raw text from left to
 * right. ReadRoot takes the start, then Parse loops over the dot and arrow steps, and each helper
 * leaves the index on the first character it did not take. Text that fits no form ends in a
 * ScenarioError built by Bad. Nothing is looked up here: whether the object, script or field
 * exists is settled by ReferenceResolver.
 */
namespace Airport.Scenarios;

/// <summary>
/// Reads a reference: <c>"NAME"</c>, <c>/A/B/C</c> or <c>"/A/B C/D"</c>, <c>@Class</c> or <c>Class::field[i]</c>,
/// followed by any number of <c>.Script</c>, <c>.Script.field[i]</c> and <c>-&gt;field[i]</c> steps.
/// </summary>
public static class ReferenceParser
{
    /// <summary>
    /// Needs a token of at least one character, which Tokenizer guarantees.
    /// </summary>
    public static Reference Parse(Token token)
    {
        var raw = token.Raw;
        int i = 0;
        var steps = new List<ReferenceStep>();
        var root = ReadRoot(raw, ref i, steps);
        while (i < raw.Length)
        {
            // A dot reads a field right after a script and picks a script anywhere else:
            // "Door".Lock.key.Lamp gives Script Lock, Field key, Script Lamp.
            bool afterScript = steps.Count > 0 && steps[^1].Kind == ReferenceStepKind.Script;
            if (raw[i] == '.')
            {
                i++;
                var name = Identifier(raw, ref i);
                steps.Add(afterScript
                    ? new ReferenceStep(ReferenceStepKind.Field, name, Index(raw, ref i))
                    : new ReferenceStep(ReferenceStepKind.Script, name, null));
            }
            else if (raw.AsSpan(i).StartsWith("->"))
            {
                if (afterScript) throw Bad(raw, "-> follows an object, not a script");
                i += 2;
                steps.Add(new ReferenceStep(ReferenceStepKind.Binding, Identifier(raw, ref i), Index(raw, ref i)));
            }
            else throw Bad(raw, $"unexpected '{raw[i]}' at {raw[i..]}");
        }
        return new Reference(raw, root, steps);
    }

    static ReferenceRoot ReadRoot(string raw, ref int i, List<ReferenceStep> steps)
    {
        switch (raw[0])
        {
            case '"':
                // Unquote moves i past the closing quote, so dots and arrows inside the quotes
                // stay part of the name.
                var name = Token.Unquote(raw, 0, out i) ?? throw Bad(raw, "the quoted name is not closed");
                if (name.Length == 0) throw Bad(raw, "the name is empty");
                return new ReferenceRoot(name.StartsWith('/') ? ReferenceRootKind.Path : ReferenceRootKind.Name, name);
            case '/':
                while (i < raw.Length && raw[i] != '.' && !raw.AsSpan(i).StartsWith("->")) i++;
                // A lone / or a text such as /.Lock leaves i at 1.
                if (i == 1) throw Bad(raw, "the path names no object");
                return new ReferenceRoot(ReferenceRootKind.Path, raw[..i]);
            case '@':
                i = 1;
                return new ReferenceRoot(ReferenceRootKind.Carrier, Identifier(raw, ref i));
            default:
                // Game::doors[2] becomes the root Game plus a ClassField step, doors with index 2,
                // added here before Parse starts its loop.
                var type = Identifier(raw, ref i);
                if (!raw.AsSpan(i).StartsWith("::"))
                    throw Bad(raw, "quote a name (\"Door\"), or write a path (/Canvas/Door), @Class or Class::field");
                i += 2;
                steps.Add(new ReferenceStep(ReferenceStepKind.ClassField, Identifier(raw, ref i), Index(raw, ref i)));
                return new ReferenceRoot(ReferenceRootKind.ClassWide, type);
        }
    }

    static string Identifier(string raw, ref int i)
    {
        int start = i;
        while (i < raw.Length && (char.IsLetterOrDigit(raw[i]) || raw[i] == '_')) i++;
        if (i == start || char.IsDigit(raw[start])) throw Bad(raw, $"expected a class or field name at \"{raw[start..]}\"");
        return raw[start..i];
    }

    static int? Index(string raw, ref int i)
    {
        if (i >= raw.Length || raw[i] != '[') return null;
        int close = raw.IndexOf(']', i);
        // Refuses [], [-1], [x] and a number too large for an int.
        if (close < 0 || !int.TryParse(raw.AsSpan(i + 1, close - i - 1), out int index) || index < 0)
            throw Bad(raw, "an index is written [0], [1], ...");
        i = close + 1;
        return index;
    }

    static ScenarioError Bad(string raw, string why) => new($"{raw} is not a reference: {why}");
}
