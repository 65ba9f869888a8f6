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
        Scenes = new SceneLibrary(Path.Combine(TestEngines.Fixtures, "broken"), GameFactory.Scripts(), TestEngines.Sounds.Find),
        Log = log,
    });

    [Theory]
    [InlineData("Unreadable", "could not be read")]
    [InlineData("No Such Place", "there is no scene named")]
    public void A_scene_that_cannot_be_opened_leaves_the_child_where_it_was(string name, string reported)
    {
        var log = new PlatformLog();
        var engine = BrokenFolder(log);
        engine.LoadSceneNow("broken");
        var before = engine.Current!.AllObjects().Count();
        log.Clear();

        engine.LoadScene(name);
        engine.Frame();

        Assert.Equal("broken", engine.SceneName);
        Assert.Equal(before, engine.Current!.AllObjects().Count(o => !o.IsDestroyed));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(reported));
        Assert.Contains(log.Lines, l => l.Text.Contains("broken"));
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
        Assert.Equal(["cup", "plate"], home.Children.Single(c => c.Name == "cupboard").Children.Single().Children.Select(c => c.Name));
        Assert.Equal("/Home/lamp/bulb", links.target.Path);
        // The template fills every entry with the stand-in; the scene names only the one it has.
        Assert.Equal(["/Home/spare", "/Home/blue lamp", "/Home/spare"], links.slots.Select(s => s.Path));
    }
}
