/*
 * Checks how mouse and finger events from the window become the engine's pointer events. A
 * PointerTranslator remembers between calls which pointers are down, where they were last and
 * which number each finger holds, so every test makes its own and feeds it events in order. Parse
 * turns a line of text into window events and Describe turns the results back into text, which
 * keeps a case readable as input and expected output. One test goes further and plays the
 * translated events into a running game.
 */
using System.Globalization;
using System.Numerics;
using Airport.Desktop.Input;
using Airport.Desktop.Window;
using Airport.Engine.Input;
using Airport.Engine.Objects;
using Airport.Game;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Desktop;

public class PointerTranslatorTests
{
    /// <summary>
    /// At the reference size the scale is 1 and there are no bars, so window positions pass through
    /// unchanged and the cases can use the same numbers on both sides.
    /// </summary>
    static readonly Letterbox Exact = Letterbox.For(1280, 768);

    // Events as the window received them, in order: "down|move|up mouse|touchmouse|fingerN x,y"; what the engine
    // gets names its pointer after a "#" unless it is the mouse's.
    [Theory]
    [InlineData("down mouse 10,10 ; up mouse 10,10", "down 10,10 ; up 10,10")] // a tap that came and went between two frames
    [InlineData("down mouse 10,10 ; up mouse 10,10 ; down mouse 30,10 ; up mouse 30,10", "down 10,10 ; up 10,10 ; down 30,10 ; up 30,10")]
    [InlineData("move mouse 5,5 ; down mouse 10,10 ; move mouse 20,15 ; move mouse 20,15 ; up mouse 30,20",
        "move 5,5 ; down 10,10 ; move 20,15 ; up 30,20")]                    // hover, a drag, a repeated position sent once
    [InlineData("up mouse 10,10 ; down mouse 10,10 ; down mouse 12,12 ; up mouse 12,12 ; up mouse 12,12",
        "down 10,10 ; up 12,12")]                                           // ups and downs alternate whatever arrives
    [InlineData("down finger1 40,40 ; down touchmouse 40,40 ; move finger1 50,40 ; move touchmouse 50,40 ; up touchmouse 50,40 ; up finger1 50,40",
        "down 40,40 #1 ; move 50,40 #1 ; up 50,40 #1")]                    // the system's mouse copy of a touch is not a second press
    [InlineData("down finger7 10,10 ; down finger3 600,400 ; move finger3 610,400 ; move finger7 20,10 ; up finger3 610,400 ; up finger7 20,10",
        "down 10,10 #1 ; down 600,400 #2 ; move 610,400 #2 ; move 20,10 #1 ; up 610,400 #2 ; up 20,10 #1")] // every finger is its own pointer
    [InlineData("down finger1 10,10 ; down mouse 600,400 ; move mouse 610,400 ; up mouse 610,400 ; up finger1 10,10",
        "down 10,10 #1 ; down 600,400 ; move 610,400 ; up 610,400 ; up 10,10 #1")] // the mouse beside a finger
    [InlineData("down finger5 10,10 ; down finger9 20,20 ; up finger5 10,10 ; down finger6 30,30 ; down finger8 40,40",
        "down 10,10 #1 ; down 20,20 #2 ; up 10,10 #1 ; down 30,30 #1 ; down 40,40 #3")] // a lifted finger's number is free again
    [InlineData("down finger1 10,10 ; down finger1 12,12 ; move finger1 12,12 ; up finger1 12,12 ; up finger1 12,12 ; move finger1 50,50",
        "down 10,10 #1 ; move 12,12 #1 ; up 12,12 #1")]                    // for each finger downs and ups alternate
    [InlineData("down finger1 100,100 ; move finger1 30,100 ; move finger1 -20,100 ; move finger1 -60,100 ; up finger1 -60,100",
        "down 100,100 #1 ; move 30,100 #1 ; move 0,100 #1 ; up 0,100 #1")]                 // a finger that slides out lets go at the edge
    [InlineData("down finger1 100,100 ; move finger1 100,900 ; down finger2 50,50",
        "down 100,100 #1 ; move 100,768 #1 ; up 100,768 #1 ; down 50,50 #1")]
    public void Window_events_become_a_pointer_for_the_mouse_and_one_for_each_finger(string received, string expected)
    {
        var translator = new PointerTranslator();

        // A press that is dropped does not move the pointer either: finger1 goes down at 10,10,
        // its second down at 12,12 yields nothing, and the move to 12,12 is then still news and is
        // sent. A finger that leaves the view gets a move to the nearest edge and an up there, so
        // x = -20 gives "move 0,100" and "up 0,100"; its later events yield nothing and its number
        // is free for the next finger.
        var events = Parse(received).SelectMany(e => translator.Translate(e, Exact));

        Assert.Equal(expected, string.Join(" ; ", events.Select(Describe)));
    }

    [Fact]
    public void An_eleventh_finger_is_ignored_until_it_lifts()
    {
        var translator = new PointerTranslator();
        var down = Enumerable.Range(1, 11).Select(f => new WindowInput(PointerEventKind.Down, InputSource.Finger, new Vector2(f * 10, 10), (ulong)f));

        // The sequence is lazy, and ToList runs it here, so ten fingers hold their numbers before
        // the eleventh moves. The eleventh down adds no entry, which leaves pointers 1 to 10.
        var pointers = down.SelectMany(e => translator.Translate(e, Exact)).Select(e => e.Pointer).ToList();
        var eleventh = translator.Translate(new WindowInput(PointerEventKind.Move, InputSource.Finger, new Vector2(300, 300), 11), Exact)
            .Concat(translator.Translate(new WindowInput(PointerEventKind.Up, InputSource.Finger, new Vector2(300, 300), 11), Exact));

        Assert.Equal(Enumerable.Range(1, 10), pointers);
        Assert.Empty(eleventh);
    }

    [Fact]
    public void Positions_go_through_the_letterbox_into_reference_pixels()
    {
        // 1000 x 700: the view is 1000 x 600 with 50 pixel bars above and below.
        var translator = new PointerTranslator();

        // The scale is 1000 / 1280 = 0.78125, so x is 500 / 0.78125 = 640 and y is (350 - 50) /
        // 0.78125 = 384. Without taking off the bar, y would be 448.
        var down = translator.Translate(new WindowInput(PointerEventKind.Down, InputSource.Mouse, new Vector2(500, 350)), Letterbox.For(1000, 700)).Single();

        Assert.Equal(new Vector2(640, 384), down.Screen);
    }

    [Theory]
    [InlineData("down mouse {0} ; up mouse {0}")]
    [InlineData("down finger1 {0} ; down touchmouse {0} ; up touchmouse {0} ; up finger1 {0}")]
    public void A_tap_that_starts_and_ends_within_one_frame_presses_the_menu_play_button(string received)
    {
        var engine = TestEngines.Game();
        // The menu gets six seconds of game time before the button's place is read, since the tap
        // must hit where the button is by then.
        engine.LoadSceneNow(GameFactory.FirstScene);
        while (engine.Time.Now < 6) engine.Frame();
        var play = engine.Current!.AllObjects().Single(o => o.Name == "play");
        var at = engine.Camera.WorldToScreen(play.WorldMatrix.Translation);
        // The invariant culture keeps a decimal point; a decimal comma would clash with the comma
        // that Parse splits on.
        string where = string.Create(CultureInfo.InvariantCulture, $"{at.X},{at.Y}");
        var translator = new PointerTranslator();

        // Down and up are both queued before the single frame below, so the engine has to handle
        // the whole tap in one frame.
        foreach (var e in Parse(string.Format(received, where)).SelectMany(e => translator.Translate(e, Exact))) engine.Input.Enqueue(e);
        engine.Frame();

        // The scene change may still be waiting or already be done after that frame, and either
        // counts.
        Assert.Equal("Outdoor", engine.PendingScene ?? engine.SceneName);
    }

    /// <summary>
    /// Each event is exactly three words with single spaces, the last being x,y without a space.
    /// The digits after "finger" become the window's id for it, which differs from the pointer
    /// number the engine sees: finger7 can be #1.
    /// </summary>
    static IEnumerable<WindowInput> Parse(string text) =>
        text.Split(';', StringSplitOptions.TrimEntries).Select(one =>
        {
            var parts = one.Split(' ');
            var kind = Enum.Parse<PointerEventKind>(parts[0], ignoreCase: true);
            var xy = parts[2].Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            var (source, finger) = parts[1] switch
            {
                "mouse" => (InputSource.Mouse, 0UL),
                "touchmouse" => (InputSource.TouchAsMouse, 0UL),
                _ => (InputSource.Finger, ulong.Parse(parts[1]["finger".Length..])),
            };
            return new WindowInput(kind, source, new Vector2(xy[0], xy[1]), finger);
        });

    /// <summary>
    /// Pointer 0 is the mouse and gets no suffix, so a finger wrongly sent as the mouse would show
    /// up as a missing "#".
    /// </summary>
    static string Describe(PointerEvent e) =>
        string.Create(CultureInfo.InvariantCulture, $"{e.Kind.ToString().ToLowerInvariant()} {e.Screen.X},{e.Screen.Y}{(e.Pointer == 0 ? "" : $" #{e.Pointer}")}");
}
