using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Game.characters;
using Airport.Game.items;

namespace Airport.Scenarios.Monkey;

/// <summary>
/// What must hold in any place whatever the child did: everyone and everything to hold in sight and above
/// the floor, no seat, board, scanner, studio or hand holding two, and nobody left in the drag layer that no
/// finger carries.
/// </summary>
public static class PlayWatch
{
    // The world units the camera shows, with a little margin for a person half past the edge.
    const float SightX = 9.5f, SightBottom = -5.4f;

    public static IEnumerable<string> Problems(GameEngine engine)
    {
        if (engine.Current is not { } scene) yield break;
        var floor = Floor(scene.AllObjects());
        foreach (var thing in PeopleInSight(engine).Concat(ThingsInSight(engine)))
        {
            var at = thing.WorldPosition;
            if (Math.Abs(at.X) >= SightX || at.Y <= SightBottom) yield return $"{thing.Path} is out of sight at {at}";
            else if (floor is { } y && at.Y < y) yield return $"{thing.Path} is below the floor at {at}";
        }
        foreach (var place in Places(engine))
            if (place.ChildCount > 1) yield return $"{place.Path} holds {place.ChildCount}: {string.Join(", ", place.Children.Select(c => c.Name))}";
        foreach (var hanging in LeftHanging(engine)) yield return $"{hanging.Path} hangs in the drag layer, carried by no finger";
    }

    // Let go, a person or a thing drops back into the scene; only a finger keeps it up in the drag layer.
    static IEnumerable<SceneObject> LeftHanging(GameEngine engine)
    {
        var carried = engine.Input.Carried;
        foreach (var o in engine.Current!.AllObjects())
        {
            var dragLayer = o.Get<Character>()?.Parent1 ?? o.Get<ItemInHand1>()?.parent1;
            if (dragLayer != null && o.Parent == dragLayer && o.ActiveInHierarchy && !carried.Contains(o)) yield return o;
        }
    }

    // The middle of the lowest floor: a person whose centre is under it has fallen through.
    static float? Floor(IEnumerable<SceneObject> objects) =>
        objects.Where(o => o.Name == "Floor" && o.ActiveInHierarchy && o.Get<BoxCollider>() != null)
            .Select(o => (float?)o.WorldPosition.Y).Min();

    // Everyone who should be on the screen: a ride down in the lift leaves it, and the hall follows.
    static IEnumerable<SceneObject> PeopleInSight(GameEngine engine) =>
        engine.Current!.AllObjects().Where(o => o.ActiveInHierarchy && o.Get<Character>() is { } c && c.liftani?.Get<AnimationPlayer>() is { Enabled: false });

    // Things to hold that nobody carries (what a person holds goes where the person goes).
    static IEnumerable<SceneObject> ThingsInSight(GameEngine engine) =>
        engine.Current!.AllObjects().Where(o => o.ActiveInHierarchy && (o.Get<ItemInHand1>() != null || o.Get<PaintAndCleaning>() != null) && !Carried(o));

    static bool Carried(SceneObject o)
    {
        for (var x = o.Parent; x != null; x = x.Parent)
            if (x.Get<Character>() != null) return true;
        return false;
    }

    // Every seat, board, scanner and studio the people know, and every hand, mask and bag place.
    static IEnumerable<SceneObject> Places(GameEngine engine)
    {
        var seats = engine.FindScript<Character>() is { } person
            ? person.chair.Concat([person.scaner, person.studio, person.hover1, person.hover2, person.hover3]).Where(p => p != null && p.Name != "seat")
            : [];
        var hands = engine.Current!.AllObjects().SelectMany(o => o.GetAll<ItemInHand1>()).SelectMany(i => i.hand);
        return seats.Concat(hands).Where(p => p != null).Distinct();
    }
}
