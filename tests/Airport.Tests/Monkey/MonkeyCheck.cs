using Airport.Engine.Services;
using Airport.Game;
using Airport.Scenarios.Monkey;
using Airport.Scenarios.Recording;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Monkey;

/// <summary>
/// In a child process, so the rest of the suite runs meanwhile: a short monkey over every place with a fixed
/// seed, its recording replayed twice. "monkey-check" prints what failed and exits 1, or exits 0.
/// </summary>
public static class MonkeyCheck
{
    public const string Command = "monkey-check";
    const int Seed = 1;
    const int PerVisit = 120;
    static readonly int Gestures = PerVisit * MonkeyRun.Places.Count * 2;

    // A convertible seat's buttons with nobody in the seat stop before the pose, by design; the log says so.
    static bool ByDesign(string finding) => finding.Contains("Buttons.OnBtnClick: InvalidOperationException: nobody sits in", StringComparison.Ordinal);

    static Airport.Engine.Runtime.GameEngine Engine(PlatformLog log) =>
        GameFactory.CreateEngine(TestEngines.Content, log, settingsFile: null, TestEngines.Sounds);

    public static int Run()
    {
        try
        {
            Check();
            return 0;
        }
        catch (Exception e)
        {
            Console.WriteLine(e);
            return 1;
        }
    }

    static void Check()
    {
        var file = TestEngines.TempFile("monkey.recording");
        MonkeyReport report;
        using (var record = new PointerRecorder(new StreamWriter(file))) report = MonkeyRun.Run(Gestures, Seed, Engine, record, PerVisit);

        Assert.True(report.Findings.All(f => ByDesign(f.First.What)), report.ToString());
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
