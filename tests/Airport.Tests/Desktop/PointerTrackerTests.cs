using System.Numerics;
using Airport.Desktop.Input;
using Airport.Engine.Input;
using Xunit;

namespace Airport.Tests.Desktop;

public class PointerTrackerTests
{
    // One snapshot per drawn frame: "x,y" then H (held), D (went down), U (went up).
    [Theory]
    [InlineData("10,10", "")]                                   // the first sight of the pointer sends nothing
    [InlineData("10,10 | 12,10 | 12,10", "move 12,10")]          // moves only when it changed
    [InlineData("10,10 | 10,10 HD | 10,10 H | 10,10 U", "down 10,10 ; up 10,10")]
    [InlineData("10,10 | 10,10 HD | 20,15 H | 30,20 U", "down 10,10 ; move 20,15 ; move 30,20 ; up 30,20")]
    [InlineData("10,10 | 10,10 DU", "down 10,10 ; up 10,10")]    // a tap within one frame still clicks
    [InlineData("10,10 | 10,10 HD | 10,10 HUD", "down 10,10 ; up 10,10 ; down 10,10")] // released and pressed again in one frame
    [InlineData("10,10 | 10,10 H | 10,10", "down 10,10 ; up 10,10")] // a held button without its press event
    [InlineData("10,10 | 10,10 U", "")]                          // an up with no down before it is ignored
    public void Snapshots_become_alternating_downs_and_ups_with_moves_between(string snapshots, string expected)
    {
        var tracker = new PointerTracker();

        var events = snapshots.Split('|').SelectMany(s => tracker.Update(Snapshot(s.Trim())));

        Assert.Equal(expected, string.Join(" ; ", events.Select(Describe)));
    }

    static PointerSnapshot Snapshot(string text)
    {
        var parts = text.Split(' ');
        var xy = parts[0].Split(',').Select(float.Parse).ToArray();
        string flags = parts.Length > 1 ? parts[1] : "";
        return new PointerSnapshot(new Vector2(xy[0], xy[1]), flags.Contains('H'), flags.Contains('D'), flags.Contains('U'));
    }

    static string Describe(PointerEvent e) =>
        $"{e.Kind.ToString().ToLowerInvariant()} {e.Screen.X},{e.Screen.Y}";
}
