using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Input;
using Airport.Engine.Objects;
using Airport.Game;
using Airport.Game.characters;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Characters;

/// <summary>
/// A seated person snatched up and carried to another seat in a single move (a quick flick on a slow frame) lands
/// where its middle was let go, as after a slow drag: on that seat when it is free, and on the floor below it when
/// someone already sits there, never on a neighbouring seat that the things lying about knocked it onto.
/// </summary>
public class QuickCarryTests
{
    public static TheoryData<string, string, string, string> Carries => new()
    {
        // The back-row seat is the baby's, and masks lie on the floor below it.
        { "Plane Inside", "girl5", "chair10", "People" },
        { "Plane Inside", "girl5", "chair12", "chair12" },
        { "Plane Inside", "girl5", "Chair4", "Chair4" },
        // From the photo studio onto a taken seat upstairs.
        { "First Floor", "girl1", "chair9", "People" },
    };

    [Theory]
    [MemberData(nameof(Carries))]
    public void A_seated_person_carried_in_one_move_lands_where_it_was_let_go(string place, string name, string seatName, string landsUnder)
    {
        ClassWideState.Reset();
        var engine = TestEngines.Game();
        engine.LoadSceneNow(place);
        for (int i = 0; i < 30; i++) engine.Frame();
        var all = engine.Current!.AllObjects();
        var person = all.First(o => o.Name == name && o.Get<Character>() != null);
        var seat = all.First(o => o.Name == seatName && o.Get<BoxCollider>() != null);
        Assert.NotEqual("People", person.Parent!.Name);
        var top = Top(seat);

        engine.Input.Enqueue(new PointerEvent(PointerEventKind.Down, engine.Input.ScreenPosition, person));
        engine.Frame();
        engine.Input.Enqueue(new PointerEvent(PointerEventKind.Move, engine.Camera.WorldToScreen(top)));
        engine.Frame();
        engine.Input.Enqueue(new PointerEvent(PointerEventKind.Up, engine.Camera.WorldToScreen(top)));
        for (int i = 0; i < 60; i++) engine.Frame();

        Assert.Equal(landsUnder, person.Parent!.Name);
        if (landsUnder == "People") Assert.Equal(top.X, person.WorldPosition.X, 0.01f);
    }

    // The middle of the top of the seat's box.
    static Vector3 Top(SceneObject seat)
    {
        var box = seat.Get<BoxCollider>()!;
        var scale = seat.WorldScale;
        return seat.WorldPosition + new Vector3(box.Offset.X * scale.X, box.Offset.Y * scale.Y + MathF.Abs(box.Size.Y * scale.Y) / 2, 0);
    }
}
