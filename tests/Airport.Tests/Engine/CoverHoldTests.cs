/*
 * Checks that the game is frozen while an ad or the consent form is up, and resumes without losing
 * or gaining time. Stage builds a place with three things that change by themselves: a
 * frame-counting probe, a falling crate and a running animation. Prepare loads the chosen cover
 * and returns the call that shows it, and Uncover takes it away again. The tests compare readings
 * from before and after, and watch whether a load of another place goes through meanwhile.
 */
using System.Numerics;
using Airport.Ads.Simulated;
using Airport.Engine.Ads;
using Airport.Engine.Ads.Consent;
using Airport.Engine.Animation;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Engine.Scenes;
using Airport.Tests.Engine.Probes;
using Airport.Tests.Scenarios;
using Xunit;

namespace Airport.Tests.Engine;

/// <summary>While a full-screen ad or the consent form covers the screen, the game stands still under it.</summary>
public class CoverHoldTests
{
    public static TheoryData<string> Covers => new() { "interstitial", "rewarded", "consent form" };

    [Theory]
    [MemberData(nameof(Covers))]
    public void Nothing_moves_and_no_place_loads_under_a_cover_and_play_goes_on_from_where_it_stood(string cover)
    {
        var engine = Stage();
        var probe = engine.Current!.AllObjects().Single(o => o.Name == "probe").Get<PlayProbe>()!;
        var crate = engine.Current.AllObjects().Single(o => o.Name == "crate");
        var swing = engine.Current.AllObjects().Single(o => o.Name == "swing").Get<AnimationPlayer>()!;
        var show = Prepare(engine, cover);
        // The countdown starts only after Prepare, which runs an unfixed number of frames while
        // the cover loads. Those frames would otherwise eat into the second.
        probe.LeaveAfter(1f);
        Run(engine, 0.5);

        show();
        Assert.True(engine.SimulatedAds.CoversScreen);
        // All three readings are taken right after showing, with no frame between, so even one
        // frame of play under the cover would make them differ.
        var (frames, height, swung) = (probe.frames, crate.WorldPosition.Y, swing.Time);
        engine.Input.Down(new Vector2(640, 384));
        // Five seconds is far longer than the half second left on the countdown, so a timer still
        // running under the cover would change the place.
        Run(engine, 5);
        Assert.Equal("Here", engine.SceneName);
        Assert.Equal((frames, height, swung), (probe.frames, crate.WorldPosition.Y, swing.Time));
        // The press made under the cover must not have taken hold of any control.
        Assert.Empty(engine.Input.HeldControls);

        Uncover(engine, cover);
        // Played time is now 0.5 + 0.45 = 0.95 seconds, just short of the one second asked for.
        // The next 0.1 takes it past, so the covered time is shown not to count.
        Run(engine, 0.45);
        Assert.Equal("Here", engine.SceneName);
        Assert.True(probe.frames > frames && crate.WorldPosition.Y < height && swing.Time > swung);
        Run(engine, 0.1);
        Assert.Equal("Elsewhere", engine.SceneName);
    }

    [Fact]
    public void A_load_asked_for_in_the_press_that_opens_an_ad_waits_for_its_close()
    {
        var engine = Stage();
        var show = Prepare(engine, "interstitial");
        // The load is only asked for here and the ad opens before the next frame, so that frame
        // finds both waiting and must let the ad go first.
        engine.LoadScene("Elsewhere");
        show();
        engine.Frame();
        Assert.Equal("Here", engine.SceneName);
        engine.SimulatedAds.CloseFullScreenAd();
        engine.Frame();
        Assert.Equal("Elsewhere", engine.SceneName);
    }

    static GameEngine Stage()
    {
        var scenes = new CodeScenes(new Dictionary<string, Func<Scene>>
        {
            ["Here"] = () =>
            {
                var scene = new Scene("Here");
                var probe = new SceneObject("probe");
                probe.Add(new PlayProbe());
                scene.AddRoot(probe);
                scene.AddRoot(RuleStage.Box("crate", new Vector3(0, 5, 0), new Vector2(1, 1), constraints: 4));
                // The animation takes nine seconds a round, longer than the test plays, so its
                // time only grows and can be compared with a plain greater-than.
                var swing = new SceneObject("swing");
                var player = new AnimationPlayer { DefaultState = "sway" };
                player.AddState(new AnimationState("sway", [new AnimationTrack(".", AnimatedProperty.X, [new Keyframe(0f, 0f), new Keyframe(9f, 9f)])], loop: true));
                swing.Add(player);
                swing.Add(new Button());
                scene.AddRoot(swing);
                return scene;
            },
            ["Elsewhere"] = () => new Scene("Elsewhere"),
        });
        var engine = new GameEngine(new EngineOptions { Ads = SimulatedAdPlatform.With(), Scenes = scenes });
        engine.LoadSceneNow("Here");
        return engine;
    }

    /// <summary>Loads the cover, so that showing it is one call.</summary>
    static Action Prepare(GameEngine engine, string cover)
    {
        var ads = engine.Ads;
        ads.SetRequestConfiguration(new RequestConfiguration { TagForChildDirectedTreatment = RequestConfiguration.True });
        const string interstitialUnit = "ca-app-pub-3940256099942544/1033173712";
        const string rewardedUnit = "ca-app-pub-3940256099942544/5224354917";
        // Filled in by whichever load callback arrives; until then it stays null and keeps the
        // frames running below.
        Action? show = null;
        switch (cover)
        {
            case "interstitial":
                ads.LoadInterstitialAd(interstitialUnit, new AdRequest(), (ad, _) => show = () => ad!.Show());
                break;
            case "rewarded":
                ads.LoadRewardedAd(rewardedUnit, new AdRequest(), (ad, _) => show = () => ad!.Show(_ => { }));
                break;
            default:
                // The form has to be forced, and comes in two steps: the consent state is updated
                // first, and only its callback asks for the form.
                engine.SimulatedAds.SimulatedConsent.ForceFormFlow = true;
                ads.Consent.Update(new ConsentRequestParameters(), _ =>
                    ads.Consent.LoadConsentForm((form, _) => show = () => form!.Show(_ => { })));
                break;
        }
        while (show == null) engine.Frame();
        // By now the cover is loaded but not yet showing, so the caller picks the exact moment.
        return show;
    }

    static void Uncover(GameEngine engine, string cover)
    {
        // The form goes away by being answered, here with a refusal, whereas both kinds of ad are
        // closed by the same call.
        if (cover == "consent form") engine.SimulatedAds.SimulatedConsent.Respond(consent: false);
        else engine.SimulatedAds.CloseFullScreenAd();
    }

    static void Run(GameEngine engine, double seconds)
    {
        // Sixty frames make a second, so 0.45 seconds is 27 frames.
        for (int i = 0; i < Math.Round(seconds * 60); i++) engine.Frame();
    }
}
