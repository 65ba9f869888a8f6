/*
 * Checks both outcomes of opening a scene file. A scene that cannot be opened must leave the
 * current one running and log one error; this goes through a GameEngine over the broken fixture
 * folder. A sound scene must give the object tree and links that its data and templates describe,
 * and is read directly without an engine.
 */
using Airport.Ads.Simulated;
using Airport.Engine.Runtime;
using Airport.Engine.Scenes;
using Airport.Engine.Services;
using Airport.Game;
using Airport.Tests.Engine.Probes;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Engine;

public class SceneLoadTests
{
    static GameEngine BrokenFolder(PlatformLog log) => new(new EngineOptions
    {
        Ads = SimulatedAdPlatform.With(),
        Scenes = new SceneLibrary(Path.Combine(TestEngines.Fixtures, "broken"), GameFactory.Scripts(), TestEngines.Sounds.Find),
        Log = log,
    });

    [Theory]
    [InlineData("Unreadable", "scene \"Unreadable\" is not opened, staying here: 1 problem in its data, the first: ")]
    [InlineData("broken", "scene \"broken\" is not opened, staying here: ")]
    [InlineData("No Such Place", "there is no scene named")]
    public void A_scene_that_cannot_be_opened_leaves_the_child_where_it_was(string name, string reported)
    {
        var log = new PlatformLog();
        var engine = BrokenFolder(log);
        engine.LoadSceneNow("sound");
        var before = engine.Current!.AllObjects().Count();
        // Cleared after the first load, so the single line asserted below can only come from the
        // failed one.
        log.Clear();

        engine.LoadScene(name);
        // LoadScene only asks for the change; the load is tried, and fails, at the end of this
        // frame.
        engine.Frame();

        Assert.Equal("sound", engine.SceneName);
        // Leaving out destroyed objects shows that nothing of the old scene was torn down before
        // the new one was found to be unusable.
        Assert.Equal(before, engine.Current!.AllObjects().Count(o => !o.IsDestroyed));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith("sound: ", line.Text);
        Assert.Contains(reported, line.Text);
    }

    [Fact]
    public void A_scene_says_each_thing_once()
    {
        var (scene, problems) = TestEngines.FixtureScenes(Path.Combine(TestEngines.Fixtures, "scene-format")).Read("format");
        Assert.Empty(problems.Select(p => p.ToString()));
        var home = scene!.Roots.Single(r => r.Name == "Home");
        var links = home.Get<LinkProbe>()!;

        // Named after their template unless told otherwise; reached-in children land inside the template's nesting.
        Assert.Equal(["cupboard", "spare", "lamp", "blue lamp"], home.Children.Select(c => c.Name));
        // Single steps through the one object nested in the cupboard; cup and plate must sit
        // inside it, not beside it.
        Assert.Equal(["cup", "plate"], home.Children.Single(c => c.Name == "cupboard").Children.Single().Children.Select(c => c.Name));
        Assert.Equal("/Home/lamp/bulb", links.target.Path);
        // The template fills every entry with the stand-in; the scene names only the one it has.
        Assert.Equal(["/Home/spare", "/Home/blue lamp", "/Home/spare"], links.slots.Select(s => s.Path));
    }
}
