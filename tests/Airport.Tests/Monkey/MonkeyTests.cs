using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Monkey;

/// <summary>
/// A short monkey over every place with a fixed seed (<see cref="MonkeyCheck"/>): nothing escapes, no error
/// line, nobody lost, below the floor or two in one seat, the same objects at every visit of a place; and its
/// recording replays to the very state it ended in, twice. "airport --monkey 100000 --seed 1" is the long run.
/// </summary>
[NoClassWideState]
public class MonkeyTests
{
    [Fact]
    public void A_short_run_over_every_place_finds_nothing_and_replays_to_the_same_state()
    {
        var (exit, output, errors) = HelperProgram.RunToEnd(MonkeyCheck.Command);
        Assert.True(exit == 0, $"{output}\n{errors}");
    }
}
