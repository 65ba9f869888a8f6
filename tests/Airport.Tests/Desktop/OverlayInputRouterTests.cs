using System.Numerics;
using Airport.Desktop.Input;
using Airport.Engine.Input;
using Xunit;

namespace Airport.Tests.Desktop;

public class OverlayInputRouterTests
{
    // The overlay covers x < 100; each event is "down|move|up x", with "#N" for a finger other than the first pointer.
    [Theory]
    [InlineData("down 50 ; move 150 ; up 150", "")]                                   // the overlay's press keeps its release, even off the overlay
    [InlineData("down 150 ; move 50 ; up 50", "down 150 ; move 50 ; up 50")]          // the game's press stays the game's
    [InlineData("move 50 ; down 50 ; up 50 ; down 150 ; up 150", "move 50 ; down 150 ; up 150")]
    [InlineData("down 50 ; down 150 #2 ; move 160 #2 ; move 60 ; up 160 #2 ; up 60", "down 150 #2 ; move 160 #2 ; up 160 #2")] // one finger on the ad, one in the game
    public void A_press_the_overlay_takes_is_the_overlays_to_its_release(string events, string forGame)
    {
        var router = new OverlayInputRouter();

        var passed = events.Split(';', StringSplitOptions.TrimEntries)
            .Select(e => e.Split(' '))
            .Select(p => new PointerEvent(Enum.Parse<PointerEventKind>(p[0], ignoreCase: true), new Vector2(float.Parse(p[1]), 0),
                Pointer: p.Length > 2 ? int.Parse(p[2][1..]) : 0))
            .Select(e => router.Route(e, press => press.Screen.X < 100))
            .OfType<PointerEvent>();

        Assert.Equal(forGame, string.Join(" ; ", passed.Select(e => $"{e.Kind.ToString().ToLowerInvariant()} {e.Screen.X}{(e.Pointer == 0 ? "" : $" #{e.Pointer}")}")));
    }
}
