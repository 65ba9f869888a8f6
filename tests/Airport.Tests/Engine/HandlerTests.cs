/*
 * Presses controls of the "engine" fixture scene and checks what the handlers of its FaultProbe
 * did and what was logged. Load returns the engine with its log and probe, Press sends one event
 * and runs one frame, and the tests read the probe's counters. Delayed calls are tested by running
 * frames past the time they are due.
 */
using Airport.Engine.Input;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Engine.Services;
using Airport.Tests.Engine.Probes;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Engine;

public class HandlerTests
{
    static (GameEngine engine, PlatformLog log, FaultProbe probe) Load()
    {
        var log = new PlatformLog();
        var engine = TestEngines.Fixture(log);
        engine.LoadSceneNow("engine");
        return (engine, log, engine.FindScript<FaultProbe>()!);
    }

    static void Press(GameEngine engine, string name)
    {
        var control = engine.Current!.AllObjects().First(o => o.Name == name);
        // The event only waits in the queue here; the frame that follows handles it. It names its
        // control directly, so the position can stay at its default.
        engine.Input.Enqueue(new PointerEvent(PointerEventKind.Press, default, control));
        engine.Frame();
    }

    [Fact]
    public void A_handler_that_throws_keeps_its_earlier_effects_logs_one_error_and_the_next_event_runs()
    {
        var (engine, log, probe) = Load();

        Press(engine, "half");

        // Half switches the target off before it throws, and that change is not rolled back.
        Assert.False(probe.target.ActiveSelf);
        Assert.Equal(2, probe.presses); // the fault ends only its own binding; the next one still runs
        var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal("engine: /Faults: FaultProbe.Half: InvalidOperationException: broken half-way", error.Text);

        Press(engine, "count");
        Assert.Equal(3, probe.presses);
    }

    [Fact]
    public void Disabled_buttons_and_inactive_controls_ignore_presses()
    {
        var (engine, _, probe) = Load();
        Press(engine, "off");
        // The same "count" control works in the test above, so being inactive is what silences it
        // here.
        engine.Current!.AllObjects().First(o => o.Name == "count").SetActive(false);
        Press(engine, "count");
        Assert.Equal(0, probe.presses);
    }

    [Fact]
    public void Delayed_calls_stack_and_end_with_their_object()
    {
        var (engine, log, probe) = Load();
        Press(engine, "schedule");
        Press(engine, "schedule");
        // Two calls to the same operation wait side by side; the second does not replace the
        // first.
        Assert.Equal(2, engine.Scheduler.PendingCalls(probe, "Tick"));
        // Each call is due after 1 s, and 60 frames cover that for both.
        for (int i = 0; i < 60; i++) engine.Frame();
        Assert.Equal(2, probe.calls);

        Press(engine, "schedule");
        Press(engine, "schedule missing");
        // Destroyed before either call is due (1 s and 0.5 s). The 90 frames after it run past
        // both, so neither a tick nor the error for the missing operation may appear.
        engine.Destroy(probe.Owner);
        for (int i = 0; i < 90; i++) engine.Frame();
        Assert.Equal(2, probe.calls);
        Assert.Equal(0, engine.Scheduler.PendingCalls(probe));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void A_delayed_call_to_a_missing_operation_is_one_error_line()
    {
        var (engine, log, _) = Load();
        Press(engine, "schedule missing");
        // 40 frames are about 0.67 s, past the 0.5 s delay of the call.
        for (int i = 0; i < 40; i++) engine.Frame();
        var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("FaultProbe.NoSuchOperation", error.Text);
    }
}
