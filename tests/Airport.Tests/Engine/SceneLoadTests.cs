using Airport.Engine.Runtime;
using Airport.Engine.Scenes;
using Airport.Engine.Services;
using Airport.Game;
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
}
