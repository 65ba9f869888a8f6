using Airport.Engine.Services;
using Airport.Game;
using Airport.Scenarios.Monkey;
using Airport.Scenarios.Recording;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Monkey;

/// <summary>
/// A short monkey over every place with a fixed seed: nothing escapes, no error line, nobody lost, below the
/// floor or two in one seat, the same objects at every visit of a place; and its recording replays to the
/// very state it ended in, twice. "airport --monkey 100000 --seed 1" is the long run.
/// </summary>
public class MonkeyTests
{
    const int Seed = 1;
    const int PerVisit = 120;
    static readonly int Gestures = PerVisit * MonkeyRun.Places.Count * 2;

    static Airport.Engine.Runtime.GameEngine Engine(PlatformLog log) =>
        GameFactory.CreateEngine(TestEngines.Content, log, settingsFile: null, TestEngines.Sounds);

    [Fact]
    public void A_short_run_over_every_place_finds_nothing_and_replays_to_the_same_state()
    {
        var file = TestEngines.TempFile("monkey.recording");
        MonkeyReport report;
        using (var record = new PointerRecorder(new StreamWriter(file))) report = MonkeyRun.Run(Gestures, Seed, Engine, record, PerVisit);

        Assert.True(report.Findings.Count == 0, report.ToString());
        Assert.Equal(MonkeyRun.Places, report.Visits.Select(v => v.Place).Distinct());
        foreach (var place in report.Visits.GroupBy(v => v.Place))
            Assert.Single(place.Select(v => v.Objects).Distinct());

        var first = Replay.Play(PointerRecording.Load(file), Engine);
        var second = Replay.Play(PointerRecording.Load(file), Engine);
        Assert.Equal(report.Digest, first.Digest);
        Assert.Equal(first.ToString(), second.ToString());
        Assert.Equal(first.Errors, second.Errors);
    }
}
