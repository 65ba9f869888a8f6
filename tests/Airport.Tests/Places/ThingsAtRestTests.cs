/*
 * Records where loose things hang and which drinks are switched on, lets the place run without any
 * input, and compares. Differences are collected as text, so one failure lists everything that
 * moved, sounded or changed.
 */
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Services;
using Airport.Game.items;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Places;

/// <summary>What a place sets out is still there for the child: nothing eats, fills or picks it up by itself.</summary>
public class ThingsAtRestTests
{
    public static TheoryData<string> Places => new() { "Enterance", "First Floor", "Plane Inside", "PlaneOutside", "Outdoor" };

    [Theory]
    [MemberData(nameof(Places))]
    public void As_a_place_opens_no_food_is_eaten_or_filled_and_nothing_is_taken_into_a_hand(string place)
    {
        var engine = TestEngines.Game(new PlatformLog());
        engine.LoadSceneNow(place);
        var objects = engine.Current!.AllObjects().ToList();
        // Taken before the first frame, so a change made in that very frame is caught as well.
        var loose = objects.Where(o => o.Get<ItemInHand1>() != null || o.Get<Eat>() != null).ToDictionary(o => o, o => o.Parent);
        // Keyed by the drink itself: two Eat components naming the same item would make
        // ToDictionary throw.
        var drinks = objects.Select(o => o.Get<Eat>()?.item).OfType<SceneObject>().ToDictionary(d => d, d => d.ActiveSelf);

        for (int frame = 0; frame < 180; frame++) engine.Frame();

        var findings = new List<string>();
        foreach (var (thing, parent) in loose)
        {
            if (thing.Parent != parent) findings.Add($"{thing.Path} moved from {parent?.Path} into {thing.Parent?.Path}");
            if (thing.Get<Eat>() is not { } food) continue;
            // This looks at the end state alone, so a thing must also start switched on. One
            // without a Picture is judged by ActiveSelf only.
            if (!thing.ActiveSelf || thing.Get<Picture>() is { Enabled: false }) findings.Add($"{thing.Path} was eaten");
            if (food.eating.Started.Count > 0) findings.Add($"{thing.Path} sounded {string.Join(", ", food.eating.Started)}");
        }
        // Here active is the state at the start: on then and off now reads as drunk, the reverse
        // as filled.
        foreach (var (drink, active) in drinks)
            if (drink.ActiveSelf != active) findings.Add($"{drink.Path} was {(active ? "drunk" : "filled")}");
        Assert.True(findings.Count == 0, string.Join("\n", findings));
    }
}
