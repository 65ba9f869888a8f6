/*
 * Plays pointer events on a loaded CharacterStage and checks, once a frame has run, who is carried
 * and under which layer they hang. The pointer number keeps the fingers apart, so a test can break
 * the usual down, move, up order for one of them.
 */
using System.Numerics;
using Airport.Engine.Input;
using Xunit;

namespace Airport.Tests.Characters;

public class SeveralHandsTests
{
    [Fact]
    public void A_finger_that_lands_again_without_lifting_lets_go_of_what_it_carried()
    {
        var stage = CharacterStage.Load();
        var boy = stage.Person("Boy1");
        stage.Engine.Input.Enqueue(new PointerEvent(PointerEventKind.Down, default, boy, Pointer: 4));
        stage.Engine.Input.Move(stage.Screen(2, 1), pointer: 4);
        stage.Engine.Frame();
        Assert.Same(stage.DragLayer, boy.Parent);

        // No Up came for pointer 4, so this second Down alone has to end the first carry.
        stage.Engine.Input.Down(stage.Screen(-8, 3), pointer: 4);
        stage.Engine.Frame();

        Assert.Same(stage.SceneLayer, boy.Parent);
        Assert.Equal(1f, CharacterStage.Body(boy).GravityScale);
        Assert.Empty(stage.Engine.Input.Carried);
    }

    [Fact]
    public void Past_ten_fingers_and_the_mouse_a_pointer_is_not_followed()
    {
        var stage = CharacterStage.Load();
        var input = stage.Engine.Input;
        // Takes up all MostPointers places, numbered from 0, before pointer 20 arrives.
        for (int pointer = 0; pointer < PointerInput.MostPointers; pointer++) input.Down(new Vector2(5, 5 + pointer), pointer);
        input.Enqueue(new PointerEvent(PointerEventKind.Down, default, stage.Person("girl3"), Pointer: 20));
        input.Move(stage.Screen(2, 1), pointer: 20);
        stage.Engine.Frame();
        Assert.Empty(input.Carried);

        // Lifting pointer 0 frees one place, so the same events of pointer 20 now pick girl3 up.
        input.Up(new Vector2(5, 5), pointer: 0);
        input.Enqueue(new PointerEvent(PointerEventKind.Down, default, stage.Person("girl3"), Pointer: 20));
        input.Move(stage.Screen(2, 1), pointer: 20);
        stage.Engine.Frame();
        Assert.Equal(["girl3"], input.Carried.Select(o => o.Name));
    }
}
