/*
 * Checks when and where ad service callbacks reach game code, using a simulated ad platform and a
 * probe that writes down what it hears. Load builds an engine with two places and enters the one
 * holding the probe; Run then steps frames, and the tests read the probe's list or the log. No
 * callback is heard until frames are run, so each test controls the timing exactly.
 */
using Airport.Ads.Simulated;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Engine.Scenes;
using Airport.Engine.Services;
using Airport.Tests.Engine.Probes;
using Airport.Tests.Scenarios;
using Xunit;

namespace Airport.Tests.Engine;

public class AdDeliveryTests
{
    /// <summary>
    /// The probe is made outside the scene's builder so that the caller can still read it after its
    /// place has been left.
    /// </summary>
    static (GameEngine engine, PlatformLog log, AdTimingProbe probe) Load(bool failInHandler = false)
    {
        var log = new PlatformLog();
        var probe = new AdTimingProbe { failInHandler = failInHandler };
        var scenes = new CodeScenes(new Dictionary<string, Func<Scene>>
        {
            ["Probe"] = () =>
            {
                var scene = new Scene("Probe");
                var o = new SceneObject("Asker");
                o.Add(probe);
                scene.AddRoot(o);
                return scene;
            },
            ["Elsewhere"] = () => new Scene("Elsewhere"),
        });
        var engine = new GameEngine(new EngineOptions { Ads = SimulatedAdPlatform.With(), Scenes = scenes, Log = log });
        engine.LoadSceneNow("Probe");
        return (engine, log, probe);
    }

    static void Run(GameEngine engine, double seconds)
    {
        // Seconds are rounded to whole frames at 60 a second: 0.49 gives 29 frames and 0.02 gives
        // 1, so the two runs together end on frame 30, at half a second.
        for (int i = 0; i < Math.Round(seconds * 60); i++) engine.Frame();
    }

    [Fact]
    public void Ad_events_come_on_the_main_thread_after_the_delayed_calls_of_the_same_frame()
    {
        var (engine, _, probe) = Load();
        Assert.Empty(probe.heard);
        Run(engine, 0.49);
        Assert.Empty(probe.heard);
        Run(engine, 0.02);
        // Both entries arrive within that one last frame, and their order in the list is the order
        // of delivery.
        Assert.Equal(["tick", $"initialised on thread {Environment.CurrentManagedThreadId}"], probe.heard);
    }

    [Fact]
    public void Ad_handlers_outlive_the_object_that_asked_while_its_delayed_calls_end_with_it()
    {
        var (engine, _, probe) = Load();
        // The probe's place is left before any frame has run, so its delayed tick is still pending
        // and must be dropped, while the ad callback must still arrive.
        engine.LoadSceneNow("Elsewhere");
        Run(engine, 1);
        Assert.Equal([$"initialised on thread {Environment.CurrentManagedThreadId}"], probe.heard);
    }

    [Fact]
    public void A_failing_ad_handler_is_one_error_line_naming_the_scene_the_event_and_the_handler()
    {
        var (engine, log, _) = Load(failInHandler: true);
        Run(engine, 1);
        var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        // The place, the event, the method that registered the handler and the exception all stand
        // in the one line, so a change to the log's wording breaks this test.
        Assert.Equal("Probe: ad service: initialization complete (AdTimingProbe.Start): InvalidOperationException: handler broke", error.Text);
    }
}
