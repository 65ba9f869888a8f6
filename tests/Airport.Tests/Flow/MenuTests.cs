/*
 * Checks that menu controls act only on an exact name. One test presses controls whose names are
 * slightly wrong and expects no scene load, page or error; the other expects the library's checker
 * to report each of those names. Both read the near-miss fixture folder and share the NearMisses
 * list, so the list and the scene in that folder must be changed together.
 */
using Airport.Ads.Simulated;
using Airport.Engine.Input;
using Airport.Engine.Runtime;
using Airport.Engine.Scenes;
using Airport.Engine.Services;
using Airport.Game;
using Airport.Tests.Scenarios;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Flow;

public class MenuTests
{
    static readonly string Folder = Path.Combine(TestEngines.Fixtures, "near-miss");

    static readonly string[] NearMisses =
        ["Play", "play ", "outdoor", "Outdoors", "Entrance", "FirstFloor", "Plane inside", "Plane Outside", "Rate", "more!"];

    [Fact]
    public void A_name_off_by_a_letter_a_capital_or_a_space_loads_nothing_and_opens_nothing()
    {
        var log = new PlatformLog();
        // The game never enters a menu with dead controls; built anyway, its controls still do nothing.
        var library = new SceneLibrary(Folder, GameFactory.Scripts(), TestEngines.Sounds.Find);
        var engine = new GameEngine(new EngineOptions { Ads = SimulatedAdPlatform.With(), Scenes = new CodeScenes(new Dictionary<string, Func<Scene>> { ["Near Menu"] = () => library.Read("Near Menu").Scene! }), Log = log });
        engine.LoadSceneNow("Near Menu");
        foreach (var name in NearMisses)
        {
            var control = engine.Current!.AllObjects().First(o => o.Name == name);
            engine.Input.Enqueue(new PointerEvent(PointerEventKind.Press, default, control));
            engine.Frame();
            Assert.Equal("Near Menu", engine.SceneName);
            // A load that was only queued would leave SceneName unchanged, so the pending scene is
            // checked too.
            Assert.Null(engine.PendingScene);
        }
        Assert.Empty(engine.Url.Opened);
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void The_checker_names_every_control_that_no_menu_row_answers_to()
    {
        var problems = new SceneLibrary(Folder, GameFactory.Scripts(), TestEngines.Sounds.Find).CheckAll();
        // Both lists are sorted, so the order of reports is free, but a missing, extra or repeated
        // message fails.
        Assert.Equal(
            NearMisses.Select(n => $"no row of Next.OnBtnCLick answers to the name \"{n}\"").Order(),
            problems.Select(p => p.Message).Order());
    }
}
