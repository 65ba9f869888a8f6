/*
 * Walks the line once, gathering characters into a word that Flush turns into a token at each
 * space and at the end.
 */
using System.Text;

namespace Airport.Scenarios;

/// <summary>Splits a scenario line into words at spaces outside quotes; '#' outside quotes ends the line.</summary>
public static class Tokenizer
{
    public static IReadOnlyList<Token> Split(string line)
    {
        var tokens = new List<Token>();
        var word = new StringBuilder();
        bool quoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (!quoted && c == '#') break;
            if (!quoted && char.IsWhiteSpace(c))
            {
                Flush(word, tokens);
                continue;
            }
            word.Append(c);
            // An escaped character is copied along with its backslash, so \" does not end the
            // text; Token.Unquote removes the escapes later.
            if (quoted && c == '\\' && i + 1 < line.Length) word.Append(line[++i]);
            else if (c == '"') quoted = !quoted;
        }
        if (quoted) throw new ScenarioError("a text is not closed: a double quote is missing");
        Flush(word, tokens);
        return tokens;
    }

    static void Flush(StringBuilder word, List<Token> tokens)
    {
        // Runs of spaces add no empty tokens, so each token has at least one character.
        if (word.Length == 0) return;
        tokens.Add(new Token(word.ToString()));
        word.Clear();
    }
}
