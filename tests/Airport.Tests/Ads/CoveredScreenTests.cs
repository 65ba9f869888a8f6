/*
 * Proves that a full-screen ad swallows input meant for the game, and that input works again once
 * the ad is closed. Show loads and opens an ad of the given format, then PressAndDrag sends the
 * same gestures before and after the close. The counters on the hall's Tally and Box tell whether
 * they arrived. The engine moves only when Run or PressAndDrag calls Frame.
 */
using Airport.Ads.Simulated;
using Airport.Engine.Ads;
using Airport.Engine.Input;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Tests.Scenarios;
using Xunit;

namespace Airport.Tests.Ads;

/// <summary>A full-screen ad lies over the whole game: a press or a new drag meant for the game goes nowhere.</summary>
public class CoveredScreenTests
{
    const string InterstitialUnit = "ca-app-pub-3940256099942544/1033173712";
    const string RewardedUnit = "ca-app-pub-3940256099942544/5224354917";

    static void Run(GameEngine engine, double seconds)
    {
        for (int i = 0; i < Math.Round(seconds * 60); i++) engine.Frame();
    }

    static void Show(GameEngine engine, string format)
    {
        IFullScreenAd? loaded = null;
        // The tag must be set before the load: an untagged request does not fill, loaded would
        // stay null and the Show below would throw.
        engine.Ads.SetRequestConfiguration(new RequestConfiguration { TagForChildDirectedTreatment = RequestConfiguration.True });
        if (format == "interstitial") engine.Ads.LoadInterstitialAd(InterstitialUnit, new AdRequest(), (ad, _) => loaded = ad);
        else engine.Ads.LoadRewardedAd(RewardedUnit, new AdRequest(), (ad, _) => loaded = ad);
        // The load answers through its callback in a later frame, so 120 frames pass before loaded
        // is read.
        Run(engine, 2);
        if (loaded is IInterstitialAd interstitial) interstitial.Show();
        else ((IRewardedAd)loaded!).Show(_ => { });
        Run(engine, 0.1);
    }

    // A press of the hall's door and a drag of its box, each aimed straight at its object.
    static void PressAndDrag(GameEngine engine, SceneObject door, SceneObject box)
    {
        engine.Input.Enqueue(new PointerEvent(PointerEventKind.Press, default, door));
        engine.Frame();
        engine.Input.Enqueue(new PointerEvent(PointerEventKind.Down, default, box));
        engine.Frame();
        engine.Input.Up(default);
        engine.Frame();
    }

    [Theory]
    [InlineData("interstitial")]
    [InlineData("rewarded")]
    public void No_press_or_drag_reaches_the_game_under_a_full_screen_ad_and_both_do_once_it_is_closed(string format)
    {
        var engine = new GameEngine(new EngineOptions { Ads = SimulatedAdPlatform.With(), Scenes = HallScene.Source });
        engine.LoadSceneNow("Hall");
        var all = engine.Current!.AllObjects().ToList();
        var (door, box) = (all.First(o => o.Name == "Door"), all.First(o => o.Name == "Box"));
        var tally = all.First(o => o.Name == "Tally").Get<ScenarioTally>()!;
        var drag = box.Get<ScenarioDragProbe>()!;

        Show(engine, format);
        Assert.True(engine.AdPlatform.CoversScreen);
        PressAndDrag(engine, door, box);
        Assert.Equal((0, 0), (tally.presses, drag.begins));

        Assert.True(engine.SimulatedAds.CloseFullScreenAd());
        Run(engine, 0.1);
        // The same gestures now count, so the zeros above came from the ad and not from a broken
        // gesture. A total of 1 rather than 2 also shows that the covered input was dropped, not
        // kept and replayed.
        PressAndDrag(engine, door, box);
        Assert.Equal((1, 1), (tally.presses, drag.begins));
    }
}
