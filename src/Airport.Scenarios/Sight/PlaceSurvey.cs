using System.Numerics;
using System.Reflection;
using System.Text.RegularExpressions;
using Airport.Ads.Simulated;
using Airport.Engine.Components;
using Airport.Engine.Input;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Engine.Scripting;
using Airport.Game.characters;

namespace Airport.Scenarios.Sight;

/// <summary>
/// A place as a child meets it, entered from the menu with the banner showing: when it opens, every control
/// in reach, big enough and clear of the banner, every drop target in sight, and nobody standing over a control;
/// then every control tapped in turn, each time with what its rows brought into view in sight. Each finding
/// names the place, the object and what is wrong with it.
/// </summary>
public sealed class PlaceSurvey(Func<GameEngine> newEngine, Func<GameEngine, SightAndReach> sightOf)
{
    /// <summary>The short side of the smallest control, in pixels of the 1280 × 768 view (about 9 mm on a 10-inch tablet).</summary>
    public const float SmallestControl = 56f;

    const int TapsEach = 4;

    // Where the people and the things they carry are put down; the scanner's platform is called "stand".
    static readonly Regex DropTargetName = new(
        "^(chair[0-9]+|Chair[0-9]+|character up1?|stand|studio|hover board[1-3]|hover ani|Button|machine|checking machine|jump|plane)$");

    /// <summary>The place opened from the menu, its banner up and any full-screen ad closed.</summary>
    public GameEngine Open(string place)
    {
        var engine = newEngine();
        engine.LoadSceneNow("Menu");
        Run(engine, 6);
        var tile = engine.DrawOrder().FirstOrDefault(o => o.Name == place && o.ActiveInHierarchy && o.Get<Button>() != null)
            ?? throw new InvalidOperationException($"the menu has no tile for {place}");
        engine.Input.Press(tile);
        Run(engine, 2);
        if (engine.SimulatedAds.FullScreenAd != null) engine.SimulatedAds.CloseFullScreenAd();
        Run(engine, 1);
        if (engine.SceneName != place) throw new InvalidOperationException($"the menu's {place} tile led to {engine.SceneName}");
        return engine;
    }

    public IReadOnlyList<string> AsItOpens(string place)
    {
        var engine = Open(place);
        var sight = sightOf(engine);
        var findings = new List<string>();
        void Note(SceneObject o, string what) => findings.Add($"{place}: {o.Path}: {what}");

        var controls = Controls(engine);
        foreach (var control in controls)
        {
            foreach (var problem in sight.Reach(control)) Note(control, "not in reach: " + problem);
            if (DrawnArea.Of(control) is { } area && area.ShortSidePixels < SmallestControl - 0.5f)
                Note(control, $"is {area.ShortSidePixels:0} px on its short side, under {SmallestControl:0}");
            foreach (var problem in sight.UnderBanner(control)) Note(control, problem);
        }
        foreach (var target in DropTargets(engine))
            foreach (var problem in sight.Sight(target, d => MovedAtWill(d) || LiesOn(d, target) || InAnotherSeat(d, target)))
                Note(target, "a drop target out of sight: " + problem);
        // Judged by their own pictures: a group of lamps either side of the banner is not under it.
        foreach (var played in PlayedWith(engine).Where(o => o.ActiveInHierarchy && (Pictured(o) || HitTest.IsDraggable(o))))
            foreach (var problem in sight.UnderBanner(played)) Note(played, problem);
        var order = engine.DrawOrder().Select((o, i) => (o, i)).ToDictionary(p => p.o, p => p.i);
        foreach (var person in StartingPeople(engine))
        {
            var drawings = person.SelfAndDescendants().ToList();
            foreach (var control in controls)
                foreach (var (_, share) in sight.CoveredBy(control, drawings.Where(d => order[d] > order[control])).Take(1))
                    Note(control, $"{person.Name}'s starting place covers {share * 100:0}% of it");
        }
        return findings;
    }

    /// <summary>
    /// Taps every control of the place in turn, as a finger does, a few times each so that counting rows
    /// take their next steps, and looks at what each tap shows.
    /// </summary>
    public IReadOnlyList<string> AfterEachTap(string place)
    {
        var engine = Open(place);
        var findings = new List<string>();
        foreach (var path in Controls(engine).Select(c => c.Path).ToList())
            for (int round = 0; round < TapsEach; round++)
            {
                if (engine.SceneName != place) engine = Open(place);
                var control = engine.DrawOrder().FirstOrDefault(o => o.Path == path);
                if (control == null || !HitTest.IsControl(control) || DrawnArea.Of(control) is not { } area) break;
                var taker = HitTest.At(engine.DrawOrder(), area.Centre)?.Taker;
                if (taker != control)
                {
                    findings.Add($"{place}: {path}: a tap at its centre went to {taker?.Path ?? "nothing"}");
                    break;
                }
                var before = engine.DrawOrder().Where(o => o.ActiveInHierarchy).ToHashSet();
                bool answers = control.Get<Button>() is { Enabled: true };
                Tap(engine, area.Centre);
                // The tap went through the window's hit test and reached the control's handlers.
                if (answers && engine.Input.PressedObject != control && engine.SceneName == place)
                    findings.Add($"{place}: {path}: a tap at its centre pressed {engine.Input.PressedObject?.Path ?? "nothing"}");
                Run(engine, 1.5);
                if (engine.SimulatedAds.FullScreenAd != null)
                {
                    engine.SimulatedAds.CloseFullScreenAd();
                    Run(engine, 0.1);
                }
                if (engine.SceneName != place) break;
                findings.AddRange(OutOfSight(engine, control, before).Select(f => $"{place}: after tapping {path}, {f}"));
            }
        return findings.Distinct().ToList();
    }

    // What the tap brought into view and cannot be seen. What the same rows show or move belongs to the same
    // picture, whoever sits in a seat lies over it, and a backdrop (over a quarter of the screen) is there to lie behind.
    IEnumerable<string> OutOfSight(GameEngine engine, SceneObject control, HashSet<SceneObject> before)
    {
        var sight = sightOf(engine);
        var shownNow = engine.DrawOrder().Where(o => o.ActiveInHierarchy && !before.Contains(o)).ToHashSet();
        var rowObjects = RowObjects(control);
        bool Together(SceneObject shown, SceneObject d) =>
            IsBackdrop(shown) || shownNow.Contains(d) || (shown.Parent != null && SightAndReach.IsBelow(d, shown.Parent))
            || SelfOrAbove(d).Any(rowObjects.Contains);
        // Only what the control's own scripts show: the sky's planes and clouds come and go by themselves.
        foreach (var shown in shownNow.Where(o => Pictured(o) && !InPerson(o) && SelfOrAbove(o).Any(rowObjects.Contains)))
            foreach (var problem in sight.Sight(shown, d => Together(shown, d)))
                yield return $"{shown.Path} is out of sight: {problem}";
    }

    static List<SceneObject> Controls(GameEngine engine) =>
        engine.DrawOrder().Where(o => o.Scene == engine.Current && HitTest.IsControl(o)).ToList();

    // What the child drags, and everything the scripts that the controls press show, hide or move.
    static IEnumerable<SceneObject> PlayedWith(GameEngine engine)
    {
        var played = new HashSet<SceneObject>(engine.DrawOrder().Where(o => o.Scene == engine.Current && HitTest.IsDraggable(o)));
        foreach (var control in Controls(engine)) played.UnionWith(RowObjects(control).Where(o => o.Scene == engine.Current));
        return played;
    }

    // The objects the scripts that a control presses hold in their fields: what its rows show, hide or move.
    static HashSet<SceneObject> RowObjects(SceneObject control)
    {
        var objects = new HashSet<SceneObject>();
        foreach (var script in (control.Get<Button>()?.Bindings ?? []).Select(b => b.Resolve()).OfType<Script>())
            foreach (var field in script.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                objects.UnionWith(ObjectsIn(field.GetValue(script)));
        return objects;
    }

    static IEnumerable<SceneObject> SelfOrAbove(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent) yield return p;
    }

    static IEnumerable<SceneObject> ObjectsIn(object? value) => value switch
    {
        SceneObject o => [o],
        Component c => [c.Owner],
        System.Collections.IEnumerable list and not string => list.Cast<object?>().SelectMany(ObjectsIn),
        _ => [],
    };

    // The free ones: a seat someone sits in takes nobody else.
    static IEnumerable<SceneObject> DropTargets(GameEngine engine) =>
        engine.DrawOrder().Where(o => o.Scene == engine.Current && o.ActiveInHierarchy && o.Get<BoxCollider>() is { Enabled: true }
            && DropTargetName.IsMatch(o.Name) && !InPerson(o));

    // The people standing about the place as it opens; those waiting on the picker's shelves are not out yet.
    static IEnumerable<SceneObject> StartingPeople(GameEngine engine) =>
        engine.DrawOrder().Where(o => o.ActiveInHierarchy && o.Get<Character>() != null && !Under(o, "Controls"));

    // People and the things they carry: the child moves them off a target at will.
    static bool MovedAtWill(SceneObject d) => SelfOrAbove(d).Any(HitTest.IsDraggable);

    // Rows of seats stand one behind the other, the front row over the back row's cushions: a person dropped
    // across two seats takes the one under its middle, so a seat behind another is still there to take them.
    static bool InAnotherSeat(SceneObject d, SceneObject target) =>
        IsSeat(target) && SelfOrAbove(d).Any(p => p != target.Parent && p.Children.Any(c => c != target && IsSeat(c)));

    static bool IsSeat(SceneObject o) => o.Name.StartsWith("chair", StringComparison.Ordinal) || o.Name.StartsWith("Chair", StringComparison.Ordinal);

    // A small thing lying wholly on a target is part of it: the mud and dents on the plane to clean.
    static bool LiesOn(SceneObject d, SceneObject target)
    {
        if (DrawnArea.Of(d) is not { } small || DrawnArea.Of(target) is not { } big) return false;
        var (inner, outer) = (small.OnScreen(new Camera()), big.OnScreen(new Camera()));
        return inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom
            && inner.Width * inner.Height < outer.Width * outer.Height / 10;
    }

    static bool IsBackdrop(SceneObject o) =>
        DrawnArea.Of(o) is { } area && area.OnScreen(new Camera()) is var screen && screen.Width * screen.Height > Camera.ReferenceWidth * Camera.ReferenceHeight / 4;

    static bool Pictured(SceneObject o) => o.Get<Picture>() is { } p && HitTest.Shows(p);

    static bool InPerson(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent) if (p.Get<Character>() != null) return true;
        return false;
    }

    static bool Under(SceneObject o, string name)
    {
        for (var p = o.Parent; p != null; p = p.Parent) if (p.Name == name) return true;
        return false;
    }

    static void Tap(GameEngine engine, Vector2 world)
    {
        var screen = engine.Camera.WorldToScreen(new Vector3(world, 0));
        engine.Input.Down(screen);
        engine.Frame();
        engine.Input.Up(screen);
        engine.Frame();
    }

    static void Run(GameEngine engine, double seconds)
    {
        for (int i = 0; i < (int)Math.Round(seconds * 60); i++) engine.Frame();
    }
}
