/*
 * Drives the parental gate inside the real menu and checks its effect on the banner ad, the
 * parents' corner and the launcher. The constructor loads the menu and runs about five seconds of
 * frames; xUnit makes a new instance for each test, so engine and launched are not shared between
 * tests. Press, Type and Wait then move the engine on frame by frame, and Gate.shown gives the
 * task whose answer a test types rightly or wrongly.
 */
using Airport.Ads.Simulated;
using Airport.Engine.Input;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Engine.Services;
using Airport.Game;
using Airport.Game.flow;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Flow;

/// <summary>The gate and the parents' corner of the real menu.</summary>
public class MenuGateTests
{
    const string Parents = "/Canvas/Gameplay/Parents";
    readonly List<string> launched = new();
    readonly GameEngine engine;

    public MenuGateTests()
    {
        engine = GameFactory.CreateEngine(TestEngines.Content, new PlatformLog(), TestEngines.TempFile("settings.json"), TestEngines.Sounds, launched.Add);
        engine.LoadSceneNow("Menu");
        for (int i = 0; i < 5 * 60 + 1; i++) engine.Frame();
    }

    ParentalGate Gate => Find(Parents).Get<ParentalGate>()!;

    [Fact]
    public void Twenty_openings_show_at_least_fifteen_tasks_only_the_right_answer_opens_the_corner_and_no_banner_shows_meanwhile()
    {
        Wait(0.5);
        Assert.Single(engine.SimulatedAds.VisibleBanners);
        var seen = new HashSet<GateTask>();
        for (int i = 0; i < 20; i++)
        {
            Press($"{Parents}/parents");
            seen.Add(Gate.shown!);
            Assert.Empty(engine.SimulatedAds.VisibleBanners);
            // Even rounds leave by the cancel button, odd ones by a press outside the card, so
            // both ways out must bring the banner back.
            Press($"{Parents}/Gate/{(i % 2 == 0 ? "card/cancel" : "outside")}");
            Assert.False(Find($"{Parents}/Gate").ActiveSelf);
            Assert.Single(engine.SimulatedAds.VisibleBanners);
        }
        Assert.True(seen.Count >= 15, $"{seen.Count} different tasks");

        Press($"{Parents}/parents");
        Type(Gate.shown!.Answer + 1);
        Wait(0.6);
        Assert.False(Find($"{Parents}/Gate").ActiveSelf);
        Assert.False(Find($"{Parents}/Corner").ActiveSelf);
        // The right digits in another order are no answer either.
        do Press($"{Parents}/parents"); while (Reversed(Gate.shown!.Answer) == Gate.shown.Answer.ToString());
        // The loop above skips answers that read the same backwards, such as 63 x 4 = 252, because
        // typing those reversed would be right.
        foreach (char digit in Reversed(Gate.shown.Answer)) Press($"{Parents}/Gate/card/Task/key{digit}");
        Wait(0.6);
        Assert.False(Find($"{Parents}/Corner").ActiveSelf);
        Press($"{Parents}/parents");
        Type(Gate.shown!.Answer);
        Assert.True(Find($"{Parents}/Corner").ActiveSelf);
        Assert.Empty(engine.SimulatedAds.VisibleBanners);
        Press($"{Parents}/Corner/close");
        Assert.Single(engine.SimulatedAds.VisibleBanners);
        Assert.Equal(0, engine.Log.ErrorCount);
    }

    [Fact]
    public void Three_wrong_answers_lock_the_gate_showing_the_lock_instead_of_a_task_for_a_minute()
    {
        for (int i = 0; i < 3; i++)
        {
            Press($"{Parents}/parents");
            Type(Gate.shown!.Answer - 1);
            Wait(0.6);
        }
        Press($"{Parents}/parents");
        Assert.True(Find($"{Parents}/Gate/card/Locked").ActiveSelf);
        Assert.False(Find($"{Parents}/Gate/card/Task").ActiveSelf);
        Press($"{Parents}/Gate/card/cancel");

        // The third answer was given more than 0.6 seconds earlier, so a full minute from here
        // goes past the end of the lock.
        Wait(60);
        Press($"{Parents}/parents");
        Assert.True(Find($"{Parents}/Gate/card/Task").ActiveSelf);
    }

    [Fact]
    public void The_menus_rate_and_more_reach_the_launcher_only_past_the_gate()
    {
        Press("/Canvas/Gameplay/rate");
        Press($"{Parents}/Gate/card/cancel");
        Press("/Canvas/Gameplay/more");
        Assert.Empty(launched);
        // This answers the request for more; the rate request was dropped by the cancel, so a
        // single page with developer in it is expected.
        Type(Gate.shown!.Answer);

        Assert.Equal(launched, engine.Url.Opened);
        Assert.Single(launched);
        Assert.Contains("developer", launched[0]);
    }

    /// <summary>
    /// Kept as text so that 120 gives 021, with the leading zero still typed.
    /// </summary>
    static string Reversed(int number) => new(number.ToString().Reverse().ToArray());

    void Type(int number)
    {
        foreach (char digit in number.ToString()) Press($"{Parents}/Gate/card/Task/key{digit}");
    }

    void Wait(double seconds)
    {
        for (int i = 0; i < Math.Round(seconds * 60); i++) engine.Frame();
    }

    SceneObject Find(string path) => engine.Current!.AllObjects().First(o => o.Path == path);

    void Press(string path)
    {
        // The event names its object, so no position is needed, and the frame that follows handles
        // it.
        engine.Input.Enqueue(new PointerEvent(PointerEventKind.Press, default, Find(path)));
        engine.Frame();
    }
}
