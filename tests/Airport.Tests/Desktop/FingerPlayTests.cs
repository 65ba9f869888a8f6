using System.Globalization;
using System.Numerics;
using Airport.Desktop.Input;
using Airport.Desktop.Window;
using Airport.Engine.Input;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Engine.Services;
using Airport.Game.characters;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Desktop;

/// <summary>The window's events of several hands, as a touch screen and a mouse send them, played into a place.</summary>
public class FingerPlayTests
{
    static readonly Letterbox Exact = Letterbox.For(1280, 768);

    // Steps "down|move|up mouse|fingerN PERSON|X,Y" at a person's spot (through the hit test) or a world point,
    // and "PERSON at X,Y" checked there; after them, everyone let go lands and each "PERSON in PARENT" is checked.
    [Theory]
    [InlineData("Enterance", "down finger4 girl1 ; down finger9 girl2 ; move finger4 1,0.5 ; move finger9 4,0.5 ; girl1 at 1,0.5 ; girl2 at 4,0.5 ; "
        + "move finger4 2.44,-1.6 ; move finger9 3.61,-1.6 ; up finger4 ; up finger9", "girl1 in chair1 ; girl2 in chair2")] // two hands swap two sitters
    [InlineData("Enterance", "down finger1 girl1 ; down finger2 girl2 ; down finger3 baby3 ; down finger4 baby ; down finger5 Boy1 ; "
        + "move finger1 -6,2 ; move finger2 -3,2 ; move finger3 0,2 ; move finger4 3,2 ; move finger5 6,2 ; "
        + "girl1 at -6,2 ; girl2 at -3,2 ; baby3 at 0,2 ; baby at 3,2 ; Boy1 at 6,2", "")]                       // five at once, each under its finger
    [InlineData("Enterance", "down finger1 girl1 ; move finger1 -8,1 ; move finger1 -9.8,1 ; girl1 at -9,1 ; move finger1 -9.9,0 ; up finger1",
        "girl1 in People")]                                                                                         // a finger slides out and lets go at the edge
    [InlineData("Enterance", "down mouse girl1 ; down finger1 girl2 ; move mouse -8,1 ; move finger1 -6.5,1 ; girl1 at -8,1 ; girl2 at -6.5,1 ; up mouse ; up finger1",
        "girl1 in People ; girl2 in People")]                                                                       // the mouse beside a finger
    [InlineData("Enterance", "down finger1 girl1 ; down finger2 girl1 ; move finger1 -8,1 ; move finger2 5,1 ; up finger2 ; move finger1 -7,1 ; girl1 at -7,1", "")] // a second finger on her does nothing
    public void Each_finger_carries_its_own_person(string place, string steps, string landings)
    {
        var engine = TestEngines.Game();
        engine.LoadSceneNow(place);
        for (int i = 0; i < 60; i++) engine.Frame();
        var translator = new PointerTranslator();
        var at = new Dictionary<string, Vector2>();

        foreach (var parts in steps.Split(';', StringSplitOptions.TrimEntries).Select(s => s.Split(' ')))
        {
            if (parts[1] == "at")
            {
                var world = Person(engine, parts[0]).WorldPosition;
                Assert.Equal(Point(parts[2]), new Vector2(MathF.Round(world.X, 2), MathF.Round(world.Y, 2)));
                continue;
            }
            var kind = Enum.Parse<PointerEventKind>(parts[0], ignoreCase: true);
            var window = parts.Length > 2 ? Window(engine, parts[2]) : at[parts[1]];
            at[parts[1]] = window;
            var (source, finger) = parts[1] == "mouse" ? (InputSource.Mouse, 0UL) : (InputSource.Finger, ulong.Parse(parts[1]["finger".Length..]));
            foreach (var e in translator.Translate(new WindowInput(kind, source, window, finger), Exact)) engine.Input.Enqueue(e);
            engine.Frame();
        }
        for (int i = 0; i < 90; i++) engine.Frame();

        foreach (var landing in landings.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split(' ')))
            Assert.Equal(landing[2], Person(engine, landing[0]).Parent?.Name);
        Assert.DoesNotContain(engine.Log.Lines, l => l.Level == LogLevel.Error);
    }

    static SceneObject Person(GameEngine engine, string name) =>
        engine.Current!.AllObjects().First(o => o.Name == name && o.Get<Character>() != null);

    // A person's spot or a world point, in window pixels (the window is the reference view here).
    static Vector2 Window(GameEngine engine, string where) => char.IsLetter(where[0])
        ? engine.Camera.WorldToScreen(Person(engine, where).WorldPosition)
        : engine.Camera.WorldToScreen(new Vector3(Point(where), 0));

    static Vector2 Point(string xy)
    {
        var v = xy.Split(',').Select(n => float.Parse(n, CultureInfo.InvariantCulture)).ToArray();
        return new Vector2(v[0], v[1]);
    }
}
