using System.Text;

namespace Airport.Scenarios;

/// <summary>One word of a scenario line as written, quotes and escapes kept; a plain text is one quoted part alone.</summary>
public readonly record struct Token(string Raw)
{
    /// <summary>True for <c>"..."</c> with nothing after the closing quote.</summary>
    public bool IsText => Raw.StartsWith('"') && Unquote(Raw, 0, out int end) is not null && end == Raw.Length;

    /// <summary>The text inside the quotes, escapes undone.</summary>
    public string Text => IsText ? Unquote(Raw, 0, out _)! : throw new ScenarioError($"expected a text in double quotes, found {Raw}");

    /// <summary>Reads the quoted part starting at <paramref name="start"/>; null when it is not closed.</summary>
    public static string? Unquote(string raw, int start, out int end)
    {
        var text = new StringBuilder();
        for (int i = start + 1; i < raw.Length; i++)
        {
            char c = raw[i];
            if (c == '"')
            {
                end = i + 1;
                return text.ToString();
            }
            if (c == '\\' && i + 1 < raw.Length && raw[i + 1] is '"' or '\\') c = raw[++i];
            text.Append(c);
        }
        end = raw.Length;
        return null;
    }

    public override string ToString() => Raw;
}
