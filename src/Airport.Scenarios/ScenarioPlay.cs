/*
 * Turns the words of one scenario line into actions on a game engine. Run looks the first word up
 * in a command table and hands the remaining words to its handler, which checks their number and
 * form, resolves references and then acts through the engine, the pointer, the ad lines or the
 * expectations. State carries over from line to line: the loaded scene, held fingers and settings
 * stay until a later command changes them. Bad input and failed checks surface as ScenarioError,
 * which the caller turns into a failed line.
 */
using System.Numerics;
using Airport.Engine.Runtime;
using Airport.Scenarios.Sight;

namespace Airport.Scenarios;

/// <summary>One scenario file being played on its own engine: each line is one command, run as it is read.</summary>
public sealed class ScenarioPlay
{
    readonly TextWriter output;
    /// <summary>
    /// Null when the caller gives no way to make a fresh engine; the restart command then fails its
    /// line.
    /// </summary>
    readonly Func<GameEngine>? restart;
    /// <summary>
    /// Keyed by the exact, case-sensitive command word. Handlers get the words after it, and the
    /// line's place for those that print it.
    /// </summary>
    readonly Dictionary<string, Action<IReadOnlyList<Token>, string>> commands;
    /// <summary>
    /// This and the four helpers below are set by Attach, which the constructor calls. Handlers
    /// read the fields when they run, so after a restart they reach the new ones.
    /// </summary>
    GameEngine engine = null!;
    ReferenceResolver references = null!;
    ScenarioPointer pointer = null!;
    AdLines adLines = null!;
    Expectations expectations = null!;

    /// <param name="restart">a fresh engine for <c>restart</c>, as a new start of the app would make</param>
    public ScenarioPlay(GameEngine engine, TextWriter output, Func<GameEngine>? restart = null)
    {
        this.output = output;
        this.restart = restart;
        Attach(engine);
        commands = new(StringComparer.Ordinal)
        {
            ["load"] = (args, _) => Load(args),
            ["press"] = (args, _) => Press(args),
            ["tap"] = (args, _) => Tap(args),
            ["drag"] = (args, _) => Drag(args),
            ["release"] = (args, _) => { Expect(args, 0); pointer.Release(); },
            ["finger"] = (args, _) => Finger(args),
            ["wait"] = (args, _) => Wait(args),
            ["set"] = (args, _) => Set(args),
            ["ads"] = (args, _) => adLines.Faults(args),
            ["ad"] = (args, _) => adLines.Press(args),
            ["consent"] = (args, _) => adLines.Consent(args),
            ["expect"] = (args, _) => expectations.Check(args),
            ["restart"] = (args, _) => Restart(args),
            ["log"] = PrintLog,
        };
    }

    /// <summary>
    /// The helpers are built around one engine, so they are replaced together with it; keeping an
    /// old one would act on the engine left behind. The new pointer starts with no finger down.
    /// </summary>
    void Attach(GameEngine next)
    {
        engine = next;
        references = new ReferenceResolver(engine, engine.Scripts);
        pointer = new ScenarioPointer(engine);
        adLines = new AdLines(engine);
        // Built last because it takes the new references and ad lines.
        expectations = new Expectations(engine, references, adLines);
    }

    // The app starts again: class-wide fields empty, no scene, the stored settings as they were.
    void Restart(IReadOnlyList<Token> args)
    {
        Expect(args, 0);
        var next = restart?.Invoke() ?? throw new ScenarioError("this runner cannot restart the app");
        // Must come before Attach, while the engine field still means the old one.
        foreach (var (key, value) in engine.Settings.Values) next.Settings.SetInt(key, value);
        Attach(next);
    }

    /// <summary>Runs one line's words; true when the line was a check (and it held: a failed one throws).</summary>
    public bool Run(IReadOnlyList<Token> tokens, string where)
    {
        // Needs at least one token; ScenarioRunner skips lines that have none.
        var name = tokens[0].Raw;
        if (!commands.TryGetValue(name, out var command))
            throw new ScenarioError($"unknown command {name} (known: {string.Join(", ", commands.Keys)})");
        command(tokens.Skip(1).ToList(), where);
        return name == "expect";
    }

    void Load(IReadOnlyList<Token> args)
    {
        Expect(args, 1);
        // An unknown name is recognised by the current scene being the same after the load as
        // before it.
        var before = engine.Current;
        engine.LoadSceneNow(args[0].Text);
        if (engine.Current == before) throw new ScenarioError($"there is no scene named \"{args[0].Text}\"");
        engine.Frame();
    }

    /// <summary>
    /// References are resolved and pressed in turn, so if the third cannot be found, the first two
    /// have already been pressed.
    /// </summary>
    void Press(IReadOnlyList<Token> args)
    {
        if (args.Count == 0) throw new ScenarioError("press what? write press \"NAME\"");
        // One after another: a press may change what the next reference finds.
        foreach (var token in args) pointer.Press(references.Object(ReferenceParser.Parse(token)));
    }

    // At REF's drawn centre or at a world point; what is drawn there decides what is pressed.
    void Tap(IReadOnlyList<Token> args)
    {
        if (args.Count == 2)
        {
            pointer.Tap(new Vector2((float)Number(args[0]), (float)Number(args[1])));
            return;
        }
        Expect(args, 1);
        var target = references.Object(ReferenceParser.Parse(args[0]));
        // The drawn centre can differ from the object's position: pictured children spanning x 1
        // to 5 give 3, wherever the parent stands.
        var area = DrawnArea.Of(target) ?? throw new ScenarioError($"{target.Path} has no picture and no collider to tap");
        pointer.Tap(area.Centre);
    }

    void Drag(IReadOnlyList<Token> args)
    {
        bool hold = args.Count > 0 && args[^1].Raw == "hold";
        // Without the hold word, "REF to X Y" leaves four words and "REF to REF2" three.
        var rest = hold ? args.Take(args.Count - 1).ToList() : args.ToList();
        if (rest.Count is not (3 or 4) || rest[1].Raw != "to")
            throw new ScenarioError("write drag REF to X Y, or drag REF to REF2, with hold at the end to keep the pointer down");
        var target = references.Object(ReferenceParser.Parse(rest[0]));
        pointer.Drag(target, Point(rest.Skip(2).ToList()), hold);
    }

    void Finger(IReadOnlyList<Token> args)
    {
        const string Usage = "write finger N down REF (or X Y), finger N move X Y (or REF), or finger N up";
        if (args.Count < 2) throw new ScenarioError(Usage);
        double n = Number(args[0]);
        // Refuses 2.5, and the bound keeps the cast to int in range; ScenarioPointer then checks
        // the narrower range of real fingers.
        if (n != Math.Floor(n) || Math.Abs(n) > 100) throw new ScenarioError($"a finger is a whole number, not {args[0]}");
        int finger = (int)n;
        var place = args.Skip(2).ToList();
        switch (args[1].Raw)
        {
            case "down" when place.Count == 1:
                var target = references.Object(ReferenceParser.Parse(place[0]));
                // Passing the target aims the event at that object, while the bare point below
                // passes null and leaves the choice to banners and the hit test.
                pointer.FingerDown(finger, target, target.WorldPosition);
                break;
            case "down" when place.Count == 2:
                pointer.FingerDown(finger, null, Point(place));
                break;
            case "move" when place.Count is 1 or 2:
                pointer.FingerMove(finger, Point(place));
                break;
            case "up":
                Expect(place, 0);
                pointer.FingerUp(finger);
                break;
            default:
                throw new ScenarioError(Usage);
        }
    }

    /// <summary>A world point written as X Y, or the world position of a REF.</summary>
    Vector3 Point(IReadOnlyList<Token> place) => place.Count == 1
        ? references.Object(ReferenceParser.Parse(place[0])).WorldPosition
        : new Vector3((float)Number(place[0]), (float)Number(place[1]), 0);

    void Wait(IReadOnlyList<Token> args)
    {
        Expect(args, 1);
        double seconds = Number(args[0]);
        if (seconds < 0) throw new ScenarioError("time only goes forward: wait needs seconds of 0 or more");
        // Sixty frames make a second, and halves round up: 0.375 s is 22.5 frames, so 23 run. A
        // wait of 0.005 s is 0.3 frames and runs none.
        long frames = (long)Math.Round(seconds * 60, MidpointRounding.AwayFromZero);
        for (long i = 0; i < frames; i++) engine.Frame();
    }

    void Set(IReadOnlyList<Token> args)
    {
        // With no words the empty string matches no case and ends in the usage error.
        switch (args.Count > 0 ? args[0].Raw : "")
        {
            case "setting":
                Expect(args, 3);
                double value = Number(args[2]);
                // Checked before the cast, so a fraction or a number beyond the int range fails
                // the line and leaves the setting unchanged.
                if (value != Math.Floor(value) || Math.Abs(value) > int.MaxValue) throw new ScenarioError($"settings hold whole numbers, not {args[2]}");
                engine.Settings.SetInt(args[1].Text, (int)value);
                break;
            case "network":
                Expect(args, 2);
                engine.Network.Reachable = args[1].Raw switch
                {
                    "on" => true,
                    "off" => false,
                    var other => throw new ScenarioError($"the network is on or off, not {other}"),
                };
                break;
            default:
                throw new ScenarioError("write set setting \"KEY\" N or set network on|off");
        }
    }

    void PrintLog(IReadOnlyList<Token> args, string where)
    {
        Expect(args, 0);
        output.WriteLine($"{where}: log, {engine.Log.Lines.Count} lines");
        foreach (var line in engine.Log.Lines) output.WriteLine($"    {line.Level.ToString().ToLowerInvariant()}: {line.Text}");
    }

    static double Number(Token token) =>
        ValueParser.TryNumber(token, out double n) ? n : throw new ScenarioError($"expected a number, found {token}");

    /// <summary>
    /// Demands an exact count, so surplus words fail the line instead of being ignored; the first
    /// surplus one is named.
    /// </summary>
    static void Expect(IReadOnlyList<Token> args, int count)
    {
        if (args.Count < count) throw new ScenarioError("the line ends too early");
        if (args.Count > count) throw new ScenarioError($"unexpected {args[count]} at the end of the line");
    }
}
