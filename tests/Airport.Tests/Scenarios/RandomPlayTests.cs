using System.Numerics;
using Airport.Ads.Simulated;
using Airport.Engine.Components;
using Airport.Engine.Input;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Engine.Services;
using Airport.Game;
using Airport.Game.characters;
using Airport.Game.items;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Scenarios;

/// <summary>
/// A child let loose: taps and drags at random points of the screen, through the same pointer path as the
/// window, in every scene. Whatever happens, nothing may fail, nobody and nothing held may be lost from sight,
/// and no place may hold two people or two things at once.
/// </summary>
public class RandomPlayTests
{
    const int Gestures = 500;

    public static TheoryData<string> Scenes => new() { "Menu", "Enterance", "First Floor", "Plane Inside", "PlaneOutside", "Outdoor" };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Random_taps_and_drags_never_fail_lose_anyone_or_seat_two_people_in_one_place(string start)
    {
        ClassWideState.Reset();
        var log = new PlatformLog();
        var engine = TestEngines.Game(log);
        engine.LoadSceneNow(start);
        var random = new Random(start.Sum(c => c) * 7919 + 1); // the same play every run, a different one per scene

        for (int g = 0; g < Gestures; g++)
        {
            Gesture(engine, random);
            Run(engine, random.Next(0, 40));
            // A full-screen ad takes the touches until the child finds its close control.
            if (engine.SimulatedAds.FullScreenAd != null && random.Next(4) == 0) engine.SimulatedAds.CloseFullScreenAd();
            var errors = log.Lines.Where(l => l.Level == LogLevel.Error).ToList();
            Assert.True(errors.Count == 0, $"gesture {g} in {engine.SceneName}: {string.Join("\n", errors.Select(l => l.Text))}");
            foreach (var thing in PeopleInSight(engine).Concat(ThingsInSight(engine)))
                Assert.True(Math.Abs(thing.WorldPosition.X) < 9.5f && thing.WorldPosition.Y > -5.4f,
                    $"gesture {g} in {engine.SceneName}: {thing.Path} is out of sight at {thing.WorldPosition}");
            foreach (var place in Places(engine).Concat(HandPlaces(engine)))
                Assert.True(place.ChildCount <= 1, $"gesture {g} in {engine.SceneName}: {place.Path} holds {place.ChildCount}");
        }
    }

    static void Gesture(GameEngine engine, Random random)
    {
        var from = Point(random);
        engine.Input.Enqueue(new PointerEvent(PointerEventKind.Down, from));
        engine.Frame();
        if (random.Next(3) > 0)
        {
            var to = Point(random);
            int steps = random.Next(1, 15);
            for (int i = 1; i <= steps; i++)
            {
                engine.Input.Enqueue(new PointerEvent(PointerEventKind.Move, Vector2.Lerp(from, to, i / (float)steps)));
                engine.Frame();
            }
            from = to;
        }
        engine.Input.Enqueue(new PointerEvent(PointerEventKind.Up, from));
        engine.Frame();
    }

    static Vector2 Point(Random random) =>
        new(random.NextSingle() * Camera.ReferenceWidth, random.NextSingle() * Camera.ReferenceHeight);

    // Everyone who should be on the screen: a ride down in the lift leaves it, and the hall follows.
    static IEnumerable<SceneObject> PeopleInSight(GameEngine engine) =>
        engine.Current!.AllObjects().Where(o => o.ActiveInHierarchy && o.Get<Character>() is { } c && !c.liftani.Get<AnimationPlayer>()!.Enabled);

    // Things to hold, eat and use that nobody carries (what a person holds goes where the person goes); a
    // used-up meal is switched off and does not count.
    static IEnumerable<SceneObject> ThingsInSight(GameEngine engine) =>
        engine.Current!.AllObjects().Where(o => o.ActiveInHierarchy && (o.Get<ItemInHand1>() != null || o.Get<PaintAndCleaning>() != null) && !Carried(o));

    static bool Carried(SceneObject o)
    {
        for (var x = o.Parent; x != null; x = x.Parent)
            if (x.Get<Character>() != null) return true;
        return false;
    }

    // Every hand, mask and bag place and the scale, as the things of this scene list them.
    static IEnumerable<SceneObject> HandPlaces(GameEngine engine) =>
        engine.Current!.AllObjects().SelectMany(o => o.GetAll<ItemInHand1>()).SelectMany(i => i.hand).Distinct();

    static void Run(GameEngine engine, int frames)
    {
        for (int i = 0; i < frames; i++) engine.Frame();
    }

    // Every seat, board, scanner and studio the people of this scene know.
    static IEnumerable<SceneObject> Places(GameEngine engine)
    {
        var person = engine.FindScript<Character>();
        if (person == null) return [];
        return person.chair.Concat([person.scaner, person.studio, person.hover1, person.hover2, person.hover3])
            .Where(p => p.Name != "seat").Distinct();
    }
}
