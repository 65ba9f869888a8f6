using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Input;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Game;
using Airport.Game.characters;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Characters;

/// <summary>
/// Every free target of every place (seats, beds, scanner, studio, boards, lift pads, door, jump) is hit by
/// every size of person at points across its top, from low and from high: each drop ends where that target's
/// row puts the person, and on no other target.
/// </summary>
public class DropSweepTests
{
    static readonly float[] Across = { 0.2f, 0.5f, 0.8f };
    // Where the person's middle is let go, above the target's top: right on it (the body already overlapping the
    // target, as when a child pushes a person onto a seat) and high enough to fall a while.
    static readonly float[] Heights = { 0f, 2.5f };
    const float SettleSeconds = 0.5f;

    public static TheoryData<string> Places => new() { "Enterance", "First Floor", "Plane Inside", "PlaneOutside", "Outdoor" };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_drop_anywhere_on_a_target_lands_on_that_target_and_no_other(string place)
    {
        var failures = new List<string>();
        var engine = Load(place);
        foreach (var size in Sizes(engine))
        {
            // One person of that size goes from drop to drop, until a fresh start picks one again.
            SceneObject? person = null;
            foreach (var target in Targets(engine).Select(t => t.Path).ToList())
                foreach (var across in Across)
                    foreach (var height in Heights)
                    {
                        person ??= Person(engine, size);
                        var at = Find(engine, target);
                        if (!Answers(person, at.Name)) continue;
                        var seen = Drop(engine, person, at, across, height);
                        if (seen != null) failures.Add($"{size} let go at {across:0.#} across {target}, {height} above its top: {seen}");
                        // A ride or a flight is on its way, or a drop went wrong: start afresh.
                        if (seen != null || IsTrigger(at.Name)) (engine, person) = (Load(place), null);
                    }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    static GameEngine Load(string place)
    {
        ClassWideState.Reset();
        var engine = TestEngines.Game();
        engine.LoadSceneNow(place);
        for (int i = 0; i < 30; i++) engine.Frame();
        // Whoever sits on a target at the start leaves, so that every target is free from the first drag on.
        foreach (var sitter in engine.Current!.AllObjects().Where(o => o.Get<Character>() != null && o.Parent is { } p && TargetNames.Contains(p.Name)).ToList())
            engine.Destroy(sitter);
        return engine;
    }

    // The sizes of person this place has to hand: grown-ups, babies and the pram baby.
    static IEnumerable<string> Sizes(GameEngine engine) =>
        new[] { "grown-up", "baby", "pram baby" }.Where(size => FindPerson(engine, size) != null).ToList();

    static SceneObject Person(GameEngine engine, string size) => FindPerson(engine, size)!;

    static SceneObject? FindPerson(GameEngine engine, string size) =>
        engine.Current!.AllObjects().FirstOrDefault(o => o.ActiveInHierarchy && o.Get<Character>() != null && SizeOf(o) == size);

    static string SizeOf(SceneObject person) =>
        person.Name == "baby" ? "pram baby" : person.Get<BoxCollider>()!.Size.Y < 300 ? "baby" : "grown-up";

    static readonly HashSet<string> TargetNames = new(
        Enumerable.Range(1, 16).Select(k => $"chair{k}")
            .Concat(["Chair2", "Chair3", "Chair4", "stand", "studio", "hover board1", "hover board2", "hover board3", "character up", "character up1", "jump"]));

    static bool IsTrigger(string name) => name is "character up" or "character up1" or "jump";

    // Free targets only; the next drag opens those whose sitter has left.
    static List<SceneObject> Targets(GameEngine engine) => engine.Current!.AllObjects()
        .Where(o => TargetNames.Contains(o.Name) && o.ActiveInHierarchy && o.Get<BoxCollider>() != null && o.ChildCount == 0)
        .ToList();

    // The pram baby has rows only for the scanner, the studio and the boards.
    static bool Answers(SceneObject person, string target) =>
        person.Tag == "Player" || target is "stand" or "studio" || target.StartsWith("hover board", StringComparison.Ordinal);

    static SceneObject Find(GameEngine engine, string path) => engine.Current!.AllObjects().First(o => o.Path == path);

    /// <summary>Drops the person above a point of the target's top; null when it ended as the row says, else what was seen.</summary>
    static string? Drop(GameEngine engine, SceneObject person, SceneObject target, float across, float height)
    {
        var character = person.Get<Character>()!;
        var (left, right, top) = Top(target);
        var point = new Vector3(left + (right - left) * across, top + height, 0);

        engine.Input.Enqueue(new PointerEvent(PointerEventKind.Down, engine.Input.ScreenPosition, person));
        engine.Frame();
        engine.Input.Enqueue(new PointerEvent(PointerEventKind.Move, engine.Camera.WorldToScreen(point)));
        engine.Frame();
        engine.Input.Enqueue(new PointerEvent(PointerEventKind.Up, engine.Camera.WorldToScreen(point)));
        engine.Frame();
        var others = Targets(engine).Where(t => t != target).ToList();

        for (int i = 0; i < 180 && Landed(character, person, target) == null; i++) engine.Frame();
        for (int i = 0; i < SettleSeconds * 60; i++) engine.Frame();

        // Another target that holds the person, or that closed without anybody on it: its row ran for this person too.
        // (Someone else settling on a seat that the drag opened again is not this drop's doing.)
        var taken = others.Where(t => t.Children.Contains(person) || (t.ChildCount == 0 && !t.Get<BoxCollider>()!.Enabled))
            .Select(t => t.Path).ToList();
        if (taken.Count > 0) return "also took " + string.Join(", ", taken);
        return Landed(character, person, target) == true ? null : $"ended under {person.Parent?.Path} at {person.WorldPosition}";
    }

    // True once the row for this target has put the person there; null while it is still on its way.
    static bool? Landed(Character character, SceneObject person, SceneObject target) => target.Name switch
    {
        "jump" => character.flyingscene.ActiveSelf ? true : null,
        "character up" or "character up1" => person.Parent == character.liftani ? true : null,
        _ => person.Parent == target ? true : null,
    };

    static (float left, float right, float top) Top(SceneObject target)
    {
        var collider = target.Get<BoxCollider>()!;
        var scale = target.WorldScale;
        var centre = target.WorldPosition + new Vector3(collider.Offset.X * scale.X, collider.Offset.Y * scale.Y, 0);
        float halfWidth = MathF.Abs(collider.Size.X * scale.X) / 2, halfHeight = MathF.Abs(collider.Size.Y * scale.Y) / 2;
        return (centre.X - halfWidth, centre.X + halfWidth, centre.Y + halfHeight);
    }
}
