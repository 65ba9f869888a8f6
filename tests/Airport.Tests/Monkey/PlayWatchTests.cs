/*
 * Checks that PlayWatch.Problems tells a person being carried from one left behind in the drag
 * layer. Both cases run in one engine: a girl is really dragged by a finger, then a boy is put
 * into the layer by hand.
 */
using Airport.Engine.Input;
using Airport.Game.characters;
using Airport.Scenarios.Monkey;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Monkey;

public class PlayWatchTests
{
    [Fact]
    public void A_person_up_in_the_drag_layer_is_fine_while_a_finger_carries_her_and_a_finding_once_none_does()
    {
        var engine = TestEngines.Game();
        engine.LoadSceneNow("Enterance");
        engine.Frame();
        var girl = engine.Current!.AllObjects().First(o => o.Name == "girl1" && o.Get<Character>() != null);
        var boy = engine.Current.AllObjects().First(o => o.Name == "Boy2" && o.Get<Character>() != null);
        var at = engine.Camera.WorldToScreen(girl.WorldPosition);

        // Uses finger 3, so the watch has to know of fingers other than the default one.
        engine.Input.Enqueue(new PointerEvent(PointerEventKind.Down, at, girl, Pointer: 3));
        engine.Input.Move(at + new System.Numerics.Vector2(0, -80), pointer: 3);
        engine.Frame();
        Assert.Empty(PlayWatch.Problems(engine));

        boy.SetParent(boy.Get<Character>()!.Parent1); // as a drag that lost its release would leave him
        // The girl is still held, so the boy alone may be named.
        Assert.Equal([$"{boy.Path} hangs in the drag layer, carried by no finger"], PlayWatch.Problems(engine));
    }
}
