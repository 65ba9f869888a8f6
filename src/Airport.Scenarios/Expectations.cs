/*
 * Carries out one expect line of a scenario against the running engine. The first word selects a
 * service, and any other word is read as a scene reference. Most branches fetch an actual value
 * and pass it to Compare with the index of the operator, since the words before it differ in
 * number; sight, reach, log has, log order and ad checks reach their own verdict. A check that
 * holds returns silently, and one that fails throws a ScenarioError.
 */
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Engine.Scripting;
using Airport.Engine.Services;
using Airport.Scenarios.Sight;

namespace Airport.Scenarios;

/// <summary>
/// The checks of <c>expect</c>: a reference with an optional property, or one of the engine's services
/// (scene, log, errors, setting, url, display, calls, ads). A check that does not hold throws with what was seen.
/// </summary>
public sealed class Expectations(GameEngine engine, ReferenceResolver references, AdLines adLines)
{
    readonly SightAndReach sight = new(engine);

    public void Check(IReadOnlyList<Token> args)
    {
        if (args.Count == 0) throw new ScenarioError("expect needs something to check");
        switch (args[0].Raw)
        {
            case "scene": Compare(engine.Current?.Name, args, 1); break;
            case "log": CheckLog(args); break;
            case "errors": Compare(engine.Log.ErrorCount, args, 1, ErrorLines()); break;
            case "setting": Compare(engine.Settings.GetInt(At(args, 1).Text), args, 2); break;
            case "url": Compare(engine.Url.Last, args, 1); break;
            case "display": Compare(DisplayText(engine.Display.Requested), args, 1); break;
            case "ad" or "consent": adLines.CheckShown(args); break;
            case "ads": Compare(adLines.Read(At(args, 1).Raw), args, 2); break;
            // The reference and the operation's name take tokens 1 and 2, so the operator is
            // expected at 3.
            case "calls": Compare(PendingCalls(ReferenceParser.Parse(At(args, 1)), At(args, 2).Text), args, 3); break;
            // Service words are matched first, so a reference whose first token is one of them
            // never gets here.
            default: CheckReference(args); break;
        }
    }

    void CheckReference(IReadOnlyList<Token> args)
    {
        var reference = ReferenceParser.Parse(args[0]);
        // A missing target is not an error yet: the property branch hands the whole result to
        // ObjectProperties.Read, and only the bare comparison below rejects it.
        var found = references.Resolve(reference);
        if (At(args, 1).Raw == "in")
        {
            CheckSightOrReach(reference, args);
            return;
        }
        if (Comparison.Operators.Contains(At(args, 1).Raw))
        {
            if (found.Missing != null) throw new ScenarioError(found.Missing);
            Compare(found.Value, args, 1);
            return;
        }
        var property = args[1].Raw;
        if (!ObjectProperties.IsKnown(property))
            throw new ScenarioError($"unknown property {property} (known: {string.Join(", ", ObjectProperties.Names)})");
        // The property goes along so that a reference on the right-hand side is read for the same
        // property.
        Compare(ObjectProperties.Read(found, property, reference.Written), args, 2, property: property);
    }

    // expect REF in reach / in sight: what a finger meets and what an eye sees there.
    void CheckSightOrReach(Reference reference, IReadOnlyList<Token> args)
    {
        var o = references.Object(reference);
        var how = At(args, 2).Raw;
        // The form is exactly three tokens, so a trailing comparison is refused instead of being
        // silently ignored.
        if (args.Count > 3) throw new ScenarioError($"unexpected {args[3]} at the end of the line");
        var problems = how switch
        {
            "reach" => sight.Reach(o),
            "sight" => sight.Sight(o),
            _ => throw new ScenarioError($"expect REF in reach or in sight, not in {how}"),
        };
        if (problems.Count > 0) throw new ScenarioError(string.Join("; ", problems));
    }

    void CheckLog(IReadOnlyList<Token> args)
    {
        var how = At(args, 1).Raw;
        if (how == "order")
        {
            CheckLogOrder(args.Skip(2).Select(t => t.Text).ToList());
            return;
        }
        var text = At(args, 2).Text;
        // Counts lines, not occurrences: a line holding the text twice adds one. Case matters.
        int count = engine.Log.Lines.Count(l => l.Text.Contains(text, StringComparison.Ordinal));
        if (how == "count")
        {
            Compare(count, args, 3);
            return;
        }
        if (how != "has") throw new ScenarioError($"expect log has \"TEXT\", log count \"TEXT\" OP N or log order \"TEXT\" ..., not log {how}");
        if (args.Count > 3) throw new ScenarioError($"unexpected {args[3]} after the text");
        if (count == 0) throw new ScenarioError($"seen no such line among {engine.Log.Lines.Count} log lines");
    }

    // Each text in a later line than the one before it; other lines may come between.
    void CheckLogOrder(IReadOnlyList<string> texts)
    {
        if (texts.Count == 0) throw new ScenarioError("the line ends too early");
        var lines = engine.Log.Lines;
        int at = 0;
        foreach (var text in texts)
        {
            while (at < lines.Count && !lines[at].Text.Contains(text, StringComparison.Ordinal)) at++;
            if (at == lines.Count) throw new ScenarioError($"no line with \"{text}\" after the ones before it");
            // Steps past the matched line, so one line cannot satisfy two texts.
            at++;
        }
    }

    /// <summary>Compares <paramref name="actual"/> with the operator at <paramref name="at"/> and the value after it.</summary>
    void Compare(object? actual, IReadOnlyList<Token> args, int at, string extra = "", string? property = null)
    {
        var op = At(args, at).Raw;
        if (!Comparison.Operators.Contains(op))
            throw new ScenarioError($"expected an operator ({string.Join(", ", Comparison.Operators)}), found {op}");
        // All tokens after the operator form the value, which may be a reference resolved through
        // ReadValue.
        var expected = ValueParser.Parse(args.Skip(at + 1).ToList(), r => ReadValue(r, property));
        if (!Comparison.Holds(actual, op, expected)) throw new ScenarioError("seen " + ValueText.Describe(actual) + extra);
    }

    // A reference as the value: the object itself, or the same property read off it.
    object? ReadValue(Reference reference, string? property)
    {
        var found = references.Resolve(reference);
        if (found.Missing != null) throw new ScenarioError(found.Missing);
        // Parent is excepted because its value is itself an object: the right-hand reference must
        // then stand for that parent, not for its own parent. References to plain values are also
        // used as they are.
        bool readSame = property is not null and not ObjectProperties.Parent && found.Value is SceneObject or Script;
        return readSame ? ObjectProperties.Read(found, property!, reference.Written) : found.Value;
    }

    int PendingCalls(Reference reference, string operation)
    {
        var found = references.Resolve(reference);
        if (found.Missing != null) throw new ScenarioError(found.Missing);
        var scripts = found.Value switch
        {
            Script s => new[] { s },
            SceneObject o => o.GetAll<Script>().ToArray(),
            var v => throw new ScenarioError($"{reference} is {ValueText.Describe(v)}, not an object or script"),
        };
        // An object's calls are summed over its scripts: two pending on one and one on another
        // give 3.
        return scripts.Sum(s => engine.Scheduler.PendingCalls(s, operation));
    }

    /// <summary>
    /// At most the first three error lines, added to the failure message so that it shows more than
    /// a number.
    /// </summary>
    string ErrorLines()
    {
        var errors = engine.Log.Lines.Where(l => l.Level == LogLevel.Error).Take(3).Select(l => l.Text).ToList();
        return errors.Count == 0 ? "" : " (" + string.Join(" | ", errors) + ")";
    }

    /// <summary>
    /// A request of 800 by 600 in a window reads "800 600 window"; no request gives null.
    /// </summary>
    static string? DisplayText(DisplayRequest? request) =>
        request is { } r ? $"{r.Width} {r.Height} {(r.FullScreen ? "full" : "window")}" : null;

    /// <summary>
    /// Turns a line that is too short into a scenario error instead of an index exception.
    /// </summary>
    static Token At(IReadOnlyList<Token> args, int index) =>
        index < args.Count ? args[index] : throw new ScenarioError("the line ends too early");
}
