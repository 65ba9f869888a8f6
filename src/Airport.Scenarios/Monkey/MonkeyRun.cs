using System.Diagnostics;
using Airport.Ads.Simulated;
using Airport.Engine.Runtime;
using Airport.Engine.Services;
using Airport.Scenarios.Recording;

namespace Airport.Scenarios.Monkey;

/// <summary>
/// A child let loose on the whole game, headless: random taps, drags, holds and flicks through the engine's
/// own pointer queue, a place after another, closing a full-screen ad now and then as a child finds its close
/// control. Everything it does can be written to a recording, so a run that found something can be replayed
/// frame for frame.
/// </summary>
public static class MonkeyRun
{
    public static readonly IReadOnlyList<string> Places = ["Menu", "Enterance", "First Floor", "Plane Inside", "PlaneOutside", "Outdoor"];

    /// <summary>Gestures in one place before the monkey goes to the next (whatever the gestures themselves opened).</summary>
    public const int GesturesPerVisit = 200;

    public static MonkeyReport Run(int gestures, int seed, Func<PlatformLog, GameEngine> createEngine, PointerRecorder? record = null, int gesturesPerVisit = GesturesPerVisit)
    {
        var clock = Stopwatch.StartNew();
        var report = new MonkeyReport(gestures, seed);
        var log = new PlatformLog();
        var random = new Random(seed);
        var driver = new SessionDriver(createEngine(log), Places[0], record);
        report.Visits.Add(Visit(0, driver.Engine));
        for (int g = 0; g < gestures; g++)
        {
            if (g > 0 && g % gesturesPerVisit == 0)
            {
                driver.Take(StepKind.Load, text: Places[g / gesturesPerVisit % Places.Count]);
                report.Visits.Add(Visit(g, driver.Engine));
            }
            try
            {
                Gesture.Random(random).Play(driver);
                driver.Run(random.Next(0, 40));
                if (driver.Engine.SimulatedAds.FullScreenAd != null && random.Next(4) == 0) driver.Take(StepKind.CloseAd);
            }
            catch (Exception e)
            {
                report.Add(new MonkeyFinding(g, driver.Engine.SceneName, $"escaped {e.GetType().Name}: {e.Message}"));
            }
            foreach (var line in log.Lines.Where(l => l.Level == LogLevel.Error))
                report.Add(new MonkeyFinding(g, driver.Engine.SceneName, "error: " + line.Text));
            log.Clear(); // a long run keeps no lines it has already judged
            foreach (var problem in PlayWatch.Problems(driver.Engine)) report.Add(new MonkeyFinding(g, driver.Engine.SceneName, problem));
        }
        driver.Finish();
        report.Frames = driver.Frame;
        report.Digest = Replay.Digest(driver.Engine);
        report.Elapsed = clock.Elapsed;
        return report;
    }

    static PlaceVisit Visit(int gesture, GameEngine engine)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return new PlaceVisit(gesture, engine.SceneName, engine.DrawOrder().Count(), GC.GetTotalMemory(forceFullCollection: true));
    }
}
