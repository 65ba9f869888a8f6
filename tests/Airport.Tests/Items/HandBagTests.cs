/*
 * Plays real drags in the game's own scenes to check that a bag let go over a hand ends up as a
 * child of that very hand. The test switches everyone off, then lets Stand put up one person at a
 * time, and Drop carries the bag to each hand with pointer events over several frames. Wrong
 * landings are gathered in a list, so one run reports them all.
 */
using Airport.Engine.Components;
using Airport.Engine.Input;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Game.characters;
using Airport.Game.items;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Items;

/// <summary>A hand bag in the places as they are: wherever it is let go on someone, it stays with that person.</summary>
public class HandBagTests
{
    public static TheoryData<string> PlacesWithBags => new() { "Enterance", "Plane Inside" };

    // Everyone of the place in turn, those on the picker's shelves too, stands alone in the air and is given
    // the bag in each hand.
    [Theory]
    [MemberData(nameof(PlacesWithBags))]
    public void A_bag_dropped_on_each_hand_of_every_person_goes_to_that_person(string place)
    {
        var engine = TestEngines.Game();
        engine.LoadSceneNow(place);
        var bag = engine.Current!.AllObjects().First(o => o.Name == "bag" && o.Get<ItemInHand1>() != null && o.ActiveInHierarchy);
        // The list is fixed before anyone is moved, since Stand gives people a new parent and so
        // changes the tree this query walks.
        var people = engine.Current.AllObjects().Where(o => o.Get<Character>() != null && Hands(o).Any()).ToList();
        foreach (var person in people) person.SetActive(false);
        var wrong = new List<string>();
        int tried = 0;

        foreach (var person in people)
        {
            Stand(engine, person);
            foreach (var hand in Hands(person))
            {
                // For the second hand the bag is pressed where it hangs, in the first one, so this
                // also covers passing it from hand to hand.
                Drop(engine, bag, hand);
                tried++;
                if (bag.Parent != hand) wrong.Add($"{hand.Path}: the bag went to {bag.Parent?.Path}");
            }
            bag.SetParent(bag.Get<ItemInHand1>()!.parent); // the child takes it back before the person goes
            person.SetActive(false);
        }

        // Pins the number of hands tried over the whole place, so that a hand or person the search
        // no longer finds fails the test instead of going unchecked.
        Assert.Equal(28, tried);
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    static IEnumerable<SceneObject> Hands(SceneObject person) =>
        person.SelfAndDescendants().Where(o => o.Name.StartsWith("handcol", StringComparison.Ordinal));

    /// <summary>
    /// Puts one person at a fixed spot, held still by the body settings, with every hand open. The
    /// position is set after the change of parent so that it holds under the new one. Colliders are
    /// switched on because a hand whose collider is off takes nothing.
    /// </summary>
    static void Stand(GameEngine engine, SceneObject person)
    {
        person.SetParent(person.Get<Character>()!.Parent);
        person.SetActive(true);
        person.WorldPosition = new(0f, 2f, 0f);
        person.LocalScale = new(0.8f, 0.8f, 0.8f);
        var body = person.Get<RigidBody>()!;
        body.BodyType = 1;
        body.Constraints = 7;
        foreach (var hand in Hands(person)) hand.Get<BoxCollider>()!.Enabled = true;
        Run(engine, 2);
    }

    /// <summary>
    /// One drag: press on the bag, five frames of moves at the hand's screen point, then release.
    /// It then waits up to 60 frames for the bag to get a person above it; if none comes it simply
    /// returns, and the caller sees the wrong parent.
    /// </summary>
    static void Drop(GameEngine engine, SceneObject bag, SceneObject hand)
    {
        var screen = engine.Camera.WorldToScreen(hand.WorldPosition);
        engine.Input.Enqueue(new PointerEvent(PointerEventKind.Down, engine.Camera.WorldToScreen(bag.WorldPosition), bag));
        engine.Frame();
        for (int i = 1; i <= 5; i++)
        {
            engine.Input.Enqueue(new PointerEvent(PointerEventKind.Move, screen));
            engine.Frame();
        }
        engine.Input.Enqueue(new PointerEvent(PointerEventKind.Up, screen));
        engine.Frame();
        for (int i = 0; i < 60 && Person(bag) == null; i++) engine.Frame();
    }

    /// <summary>
    /// Climbs from the parent upwards, so the object itself is not looked at; null means nobody
    /// holds it.
    /// </summary>
    static SceneObject? Person(SceneObject o)
    {
        for (var x = o.Parent; x != null; x = x.Parent)
            if (x.Get<Character>() != null) return x;
        return null;
    }

    static void Run(GameEngine engine, int frames)
    {
        for (int i = 0; i < frames; i++) engine.Frame();
    }
}
