/*
 * Drags each of three boards to the pad through the input queue, in an engine loaded afresh for
 * each board, then inspects the board while it is still held. Problems are gathered in one list
 * and asserted after the last board, so a failure names every board concerned.
 */
using Airport.Engine.Components;
using Airport.Engine.Input;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Game.characters;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Places;

/// <summary>On the square and on the apron, every board carried onto the glowing pad hovers there in sight, with its rider too.</summary>
public class HoverPadTests
{
    [Theory]
    [InlineData("Outdoor")]
    [InlineData("PlaneOutside")]
    public void Each_board_carried_onto_the_pad_hovers_drawn_over_the_pad(string place)
    {
        var problems = new List<string>();
        for (int n = 1; n <= 3; n++)
        {
            var engine = TestEngines.Game();
            engine.LoadSceneNow(place);
            var board = engine.Current!.AllObjects().First(o => o.Name == "hover board" + n);
            var pad = engine.Current.AllObjects().First(o => o.Name == "hover ani");
            bool ridden = board.Children.Any(c => c.Get<Character>() != null);

            engine.Input.Enqueue(new PointerEvent(PointerEventKind.Down, engine.Camera.WorldToScreen(board.WorldPosition), board));
            engine.Frame();
            // The pad's position is read again for each move, so a pad that shifts is still
            // followed. No Up event comes after the loop, so nothing here depends on the drop.
            for (int i = 1; i <= 10; i++)
            {
                engine.Input.Enqueue(new PointerEvent(PointerEventKind.Move, engine.Camera.WorldToScreen(pad.WorldPosition)));
                engine.Frame();
            }

            var order = engine.DrawOrder().ToList();
            if (board.Get<AnimationPlayer>() is not { Enabled: true }) problems.Add($"{place}: {board.Name}{(ridden ? " with its rider" : "")} does not hover");
            // A later index means drawn on top. A board missing from the order has index -1 and is
            // reported too, provided the pad's parent is drawn.
            if (order.IndexOf(board) < order.IndexOf(pad.Parent!)) problems.Add($"{place}: {board.Name} is drawn under the pad");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
