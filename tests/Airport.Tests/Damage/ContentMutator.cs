/*
 * Makes damaged copies of YAML content files in memory and never writes to the originals. Mutants
 * walks the Rows table in turn, draws a file at random and lets the row's function edit its text,
 * mostly through EditLine or EditMatch with one of the patterns at the end of the class. A
 * function returns null when the file offers nothing to damage, and Mutants then tries the same
 * row on another draw. All randomness comes from one seeded generator, so an added row, file or
 * random draw changes which mutant a number stands for.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Airport.Tests.Damage;

/// <summary>
/// Damages the real scene and template files the ways a hand, an editor or a disk does: seeded, so a
/// failing mutant is found again by its number.
/// </summary>
public static partial class ContentMutator
{
    /// <summary>
    /// The file argument is the path relative to the content folder; only the self-using template
    /// needs it, to tell scenes from templates.
    /// </summary>
    delegate string? Damage(Random random, string text, string file);

    // What each row does, whether what it makes must be reported, and the damage; null when it does not apply.
    static readonly (string Name, bool MustBeReported, Damage Apply)[] Rows =
    [
        ("cut short", false, (r, t, _) => t[..r.Next(t.Length)]),
        ("a line deleted", false, (r, t, _) => EditLine(r, t, AnyLine(), _ => null)),
        ("a line doubled", false, (r, t, _) => EditLine(r, t, AnyLine(), l => l + "\n" + l)),
        ("a text for a number", true, (r, t, _) => EditMatch(r, t, Number(), _ => "abc")),
        ("a map for a value", true, (r, t, _) => EditMatch(r, t, ScalarValue(), m => m.Groups[1].Value + "{ a: 1 }")),
        ("a reference to nobody", true, (r, t, _) => EditMatch(r, t, Reference(), m => m.Value + "/nobody")),
        ("an unknown key", true, (r, t, _) => EditLine(r, t, KeyOutsideParams, l => l + "\n" + new string(' ', KeyColumn(l)) + "zzunknown: 1")),
        ("a huge number", true, (r, t, _) => EditMatch(r, t, Number(), _ => r.Next(2) == 0 ? "1e39" : "-1e300")),
        ("not a number", true, (r, t, _) => EditMatch(r, t, Number(), _ => r.Next(2) == 0 ? ".nan" : "NaN")),
        ("an infinity", true, (r, t, _) => EditMatch(r, t, Number(), _ => new[] { ".inf", "-.inf", "Infinity" }[r.Next(3)])),
        ("a size of zero or less", true, (r, t, _) => EditMatch(r, t, Size(), _ => r.Next(2) == 0 ? "size: [0, 10]" : "size: [-40, 10]")),
        ("an unknown body type", true, (r, t, _) => EditMatch(r, t, BodyType(), _ => "type: 99")),
        ("constraints past their bits", true, (r, t, _) => EditMatch(r, t, Constraints(), _ => "constraints: 99")),
        ("a default animation state that is not there", true, (r, t, _) => EditMatch(r, t, DefaultState(), _ => "default: nosuchstate")),
        ("brackets 100000 deep", true, (_, t, _) => t + "\nzzdeep: " + new string('[', 100_000) + "\n"),
        ("binary bytes", true, (r, t, _) => EditLine(r, t, KeyLine(), l => l + Binary(r))),
        ("aliases of aliases nine deep", true, (_, t, _) => t + "\n" + AliasBomb()),
        ("a key that is not text", true, (r, t, _) => EditMatch(r, t, KeyName(), m => m.Groups[1].Value + (r.Next(2) == 0 ? "[a, b]" : "{ k: 1 }") + ":")),
        ("a second document", true, (_, t, _) => t + "\n---\nscene: Another\n"),
        ("a scene name that is a list", true, (r, t, _) => EditMatch(r, t, SceneName(), m => "scene: [" + m.Groups[1].Value + "]")),
        ("a template that uses itself three times", true, (_, t, f) => SelfUse(t, f)),
    ];

    /// <summary>
    /// The names come in the order of the table, which is also the order of the mutants: with 21
    /// rows, mutants 0 and 21 are both "cut short".
    /// </summary>
    public static IReadOnlyList<string> Damages => Rows.Select(r => r.Name).ToList();

    /// <summary>
    /// <paramref name="count"/> mutants of the files under <paramref name="content"/> (scenes and templates),
    /// the damage chosen in turn so every kind is tried, the place in the file by <paramref name="seed"/>.
    /// </summary>
    public static IEnumerable<Mutant> Mutants(string content, int seed, int count)
    {
        // Directory listings come in no guaranteed order, so the paths are sorted; otherwise the
        // same seed could pick different files on another machine.
        var files = new[] { "scenes", "templates" }
            .SelectMany(folder => Directory.GetFiles(Path.Combine(content, folder), "*.yaml"))
            .Order(StringComparer.Ordinal)
            .Select(path => (Name: Path.GetRelativePath(content, path), Text: File.ReadAllText(path)))
            .ToList();
        // The generator is made when the sequence is enumerated, so each enumeration gives the
        // same mutants again, and a larger count only extends the list.
        var random = new Random(seed);
        // Here n counts mutants handed out and tries counts attempts. The limit of 20 attempts per
        // wanted mutant ends the loop when a row fits no file, in which case fewer than count come
        // out.
        for (int n = 0, tries = 0; n < count && tries < count * 20; tries++)
        {
            var row = Rows[n % Rows.Length];
            var (name, text) = files[random.Next(files.Count)];
            // An edit that changes nothing is no damage, for example "type: 99" where 99 already
            // stood. Since n stays put, the row gets another try.
            if (row.Apply(random, text, name) is not { } damaged || damaged == text) continue;
            // Binary damage goes to disk byte for byte (Latin-1), so bytes above 0x7f are not valid UTF-8.
            var bytes = row.Name == "binary bytes" ? Encoding.Latin1.GetBytes(damaged) : Encoding.UTF8.GetBytes(damaged);
            yield return new Mutant(n, name, row.Name, bytes, row.MustBeReported);
            n++;
        }
    }

    static string? EditLine(Random random, string text, Regex which, Func<string, string?> edit) =>
        EditLine(random, text, (lines, i) => which.IsMatch(lines[i]), edit);

    /// <summary>
    /// An edit that returns null removes the line, and one that returns text with a line break adds
    /// lines. The predicate sees all lines, so it can judge a line by those above it.
    /// </summary>
    static string? EditLine(Random random, string text, Func<IReadOnlyList<string>, int, bool> which, Func<string, string?> edit)
    {
        var lines = text.Split('\n').ToList();
        var candidates = Enumerable.Range(0, lines.Count).Where(i => which(lines, i)).ToList();
        if (candidates.Count == 0) return null;
        int at = candidates[random.Next(candidates.Count)];
        if (edit(lines[at]) is { } replaced) lines[at] = replaced;
        else lines.RemoveAt(at);
        return string.Join('\n', lines);
    }

    /// <summary>
    /// Replaces the whole match, so a pattern that also captures text before the value needs an
    /// edit that puts group 1 back. What lookarounds test is outside the match and stays.
    /// </summary>
    static string? EditMatch(Random random, string text, Regex which, Func<Match, string> edit)
    {
        // Damage inside a comment would not reach the parser, so a row that must be reported would
        // fail for nothing.
        var matches = which.Matches(text).Where(m => !InComment(text, m.Index)).ToList();
        if (matches.Count == 0) return null;
        var m = matches[random.Next(matches.Count)];
        return text[..m.Index] + edit(m) + text[(m.Index + m.Length)..];
    }

    /// <summary>
    /// Looks from the start of the line up to the match. Any # there counts, even one in quoted
    /// text, which only means that the match is passed over.
    /// </summary>
    static bool InComment(string text, int at)
    {
        int start = text.LastIndexOf('\n', Math.Max(at - 1, 0)) + 1;
        return text[start..at].Contains('#');
    }

    // A key line that is not a template's parameter default, where any new name is a new parameter.
    static bool KeyOutsideParams(IReadOnlyList<string> lines, int at)
    {
        if (!KeyLine().IsMatch(lines[at])) return false;
        int column = KeyColumn(lines[at]);
        // The nearest key line above with a smaller column is the parent. Under "  params:" at
        // column 2, "    width: 1" at column 4 is refused; a key with no such line above is at the
        // top and is accepted.
        for (int i = at - 1; i >= 0; i--)
            if (KeyLine().IsMatch(lines[i]) && KeyColumn(lines[i]) < column) return !lines[i].TrimEnd().EndsWith("params:", StringComparison.Ordinal);
        return true;
    }

    /// <summary>
    /// The list dash counts as indentation: "  - name: a" gives 4, the column where the other keys
    /// of that item stand, so a key added there joins the same map.
    /// </summary>
    static int KeyColumn(string line)
    {
        var m = KeyLine().Match(line);
        return m.Groups[1].Length;
    }

    // Bytes below the space and above 0x7f, which no text editor writes into a YAML file.
    static string Binary(Random random) =>
        new(Enumerable.Range(0, 8).Select(_ => (char)(random.Next(2) == 0 ? random.Next(0, 0x20) : random.Next(0x80, 0x100))).ToArray());

    /// <summary>
    /// a0 holds nine texts and each later list holds its predecessor nine times, so a8 stands for
    /// 9^9 = 387,420,489 texts in well under a kilobyte.
    /// </summary>
    static string AliasBomb()
    {
        var lines = new StringBuilder("zzbomb:\n  a0: &a0 [x, x, x, x, x, x, x, x, x]\n");
        for (int i = 1; i < 9; i++)
            lines.Append($"  a{i}: &a{i} [{string.Join(", ", Enumerable.Repeat($"*a{i - 1}", 9))}]\n");
        return lines.ToString();
    }

    // A template whose children use it three times, and an object that uses it.
    static string? SelfUse(string text, string file)
    {
        // Expanded without a check, the three uses grow to 3, 9, 27 and so on at each level.
        const string Template = "  zzloop:\n    children: [ { name: a, use: zzloop }, { name: b, use: zzloop }, { name: c, use: zzloop } ]\n";
        int templates = text.IndexOf("\ntemplates:\n", StringComparison.Ordinal);
        int objects = text.IndexOf("\nobjects:\n", StringComparison.Ordinal);
        if (objects < 0) return null;
        // The new template goes first in an existing templates block; without one, a block is made
        // just before objects.
        text = templates >= 0
            ? text.Insert(templates + "\ntemplates:\n".Length, Template)
            : text.Insert(objects + 1, "templates:\n" + Template);
        // The insertion may have moved the objects block, so its position is looked up again.
        objects = text.IndexOf("\nobjects:\n", StringComparison.Ordinal);
        return file.StartsWith("scenes", StringComparison.Ordinal) ? text.Insert(objects + "\nobjects:\n".Length, "  - { name: looped, use: zzloop }\n") : null;
    }

    [GeneratedRegex(@"^.*\S.*$")] private static partial Regex AnyLine();
    [GeneratedRegex(@"^(\s*(?:- )?)[A-Za-z][\w ]*:(?:\s|$)")] private static partial Regex KeyLine();
    /// <summary>
    /// Matches only numbers that are whole values: both in "[1, 2.5]", but not the 16 in "chair16".
    /// </summary>
    [GeneratedRegex(@"(?<=[\[,:]\s*)-?\d+(?:\.\d+)?(?=\s*[\],}\n])")] private static partial Regex Number();
    /// <summary>
    /// The value must start with a letter or digit, so lists, maps, quoted texts and paths are left
    /// alone. Group 1 is the key with its colon.
    /// </summary>
    [GeneratedRegex(@"(\b[a-z]\w*:\s)[A-Za-z0-9][^\[\]{},#\n]*(?=$|[,}])", RegexOptions.Multiline)] private static partial Regex ScalarValue();
    [GeneratedRegex(@"(?<=:\s)(?:\^|\.{0,2}/)[^,}\]\n]*[^,}\]\s]")] private static partial Regex Reference();
    [GeneratedRegex(@"size: \[[^\]]*\]")] private static partial Regex Size();
    [GeneratedRegex(@"\btype: \d+")] private static partial Regex BodyType();
    [GeneratedRegex(@"\bconstraints: \d+")] private static partial Regex Constraints();
    /// <summary>
    /// State names may contain spaces, so the whole name up to a comma, bracket or line end is
    /// replaced.
    /// </summary>
    [GeneratedRegex(@"\bdefault: [\w ]+")] private static partial Regex DefaultState();
    /// <summary>
    /// Group 1 is what comes before the key, a brace, a comma or the indentation, and has to be put
    /// back by the edit.
    /// </summary>
    [GeneratedRegex(@"([{,]\s*|^\s*(?:- )?)[a-z]\w*:(?=\s)", RegexOptions.Multiline)] private static partial Regex KeyName();
    [GeneratedRegex(@"^scene: (.*)$", RegexOptions.Multiline)] private static partial Regex SceneName();
}
