/*
 * Checks the order of script life-cycle calls, which scripts get frames, and what a scene load
 * destroys or keeps. The engines come from TestEngines.Fixture, and LifeProbe writes its calls to
 * the log, where Life picks them out. Clearing the log between steps makes each expected list
 * cover one step only.
 */
using Airport.Engine.Input;
using Airport.Engine.Objects;
using Airport.Engine.Services;
using Airport.Tests.Engine.Probes;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Engine;

public class LifeCycleTests
{
    static List<string> Life(PlatformLog log) => log.Lines.Select(l => l.Text).Where(t => t.StartsWith("life ")).ToList();

    [Fact]
    public void Every_script_comes_to_life_before_any_starts_and_activity_changes_enable_and_disable()
    {
        var log = new PlatformLog();
        var engine = TestEngines.Fixture(log);
        engine.LoadSceneNow("engine");

        // B sits on an object that is switched off: it still awakes and starts, but its enable
        // call waits until the object is switched on.
        Assert.Equal(new[] { "life A awake", "life A enable", "life B awake", "life A start", "life B start" }, Life(log));

        log.Clear();
        var child = engine.Current!.AllObjects().First(o => o.Name == "A child");
        child.SetActive(true);
        child.Parent!.SetActive(false);
        // The parent is already off, so B is disabled and this logs nothing. When the parent
        // returns only A is enabled; B waits for its own flag.
        child.Get<LifeProbe>()!.Enabled = false;
        child.Parent.SetActive(true);
        child.Get<LifeProbe>()!.Enabled = true;
        Assert.Equal(new[] { "life B enable", "life A disable", "life B disable", "life A enable", "life B enable" }, Life(log));
    }

    [Fact]
    public void A_script_whose_frame_handler_comes_from_its_base_class_gets_every_frame()
    {
        var engine = TestEngines.Fixture();
        engine.LoadSceneNow("engine");
        var probe = new SceneObject("inherits").Add(new InheritedFrameProbe());
        // The object joins a scene that is already running, and its first frame is counted too:
        // three frames give 3.
        engine.Current!.AddRoot(probe.Owner);
        for (int i = 0; i < 3; i++) engine.Frame();
        Assert.Equal(3, probe.frames);
    }

    [Fact]
    public void Frame_handlers_run_only_while_live_and_scene_loads_destroy_the_old_scene()
    {
        var log = new PlatformLog();
        var engine = TestEngines.Fixture(log);
        engine.LoadSceneNow("engine");
        var a = engine.Current!.AllObjects().First(o => o.Name == "A");
        var child = a.Children[0];
        engine.Frame();
        engine.Frame();
        Assert.Equal(2, a.Get<LifeProbe>()!.frames);
        Assert.Equal(0, child.Get<LifeProbe>()!.frames);

        log.Clear();
        engine.LoadScene("engine");
        Assert.False(a.IsDestroyed); // the load waits for the end of the frame
        engine.Frame();
        Assert.True(a.IsDestroyed);
        Assert.Contains("life A disable", Life(log));
        // The same scene is loaded again, so the name A is found once more, but on a newly built
        // object.
        Assert.NotSame(a, engine.Current!.AllObjects().First(o => o.Name == "A"));
    }

    [Fact]
    public void Kept_objects_survive_scene_loads()
    {
        var engine = TestEngines.Fixture();
        engine.LoadSceneNow("engine");
        var faults = engine.Current!.Roots.First(o => o.Name == "Faults");
        engine.KeepAcrossScenes(faults);
        engine.LoadSceneNow("physics");
        Assert.False(faults.IsDestroyed);
        // The search runs after the load, so the engine still reaches scripts on an object that
        // came from the previous scene.
        Assert.Same(faults, engine.FindScript<FaultProbe>()!.Owner);
    }
}
