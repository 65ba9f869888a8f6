/*
 * Plays random input against the gate of the real menu to measure how often chance alone gets
 * through. The first test types random digits on the keypad with the lock cleared each round; the
 * second taps random points with the lock left working, and counts what those taps reach. Both
 * start from Menu(), use a fixed seed so that a run can be repeated, and find objects by their
 * path in the scene.
 */
using System.Numerics;
using Airport.Ads.Simulated;
using Airport.Desktop.Ads;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Engine.Services;
using Airport.Game;
using Airport.Game.flow;
using Airport.Tests.Support;
using Xunit;
using Xunit.Abstractions;

namespace Airport.Tests.Flow;

/// <summary>A child of any age at the grown-ups' gate of the real menu, typing and tapping at random.</summary>
public class GateRandomChildTests(ITestOutputHelper output)
{
    const string Parents = "/Canvas/Gameplay/Parents";
    const int Tries = 10_000;

    [Fact]
    public void Ten_thousand_random_answers_pass_about_one_in_a_thousand_times_without_the_lock()
    {
        var engine = Menu();
        var child = new Random(19);
        int passed = 0;
        for (int i = 0; i < Tries; i++)
        {
            // Clearing the lock before each try keeps earlier wrong answers from shutting the
            // keypad, so all tries count.
            engine.Settings.SetInt(ParentalGate.LockKey, 0);
            engine.Input.Press(Find(engine, $"{Parents}/parents"));
            for (int d = 0; d < GateTask.AnswerDigits; d++) engine.Input.Press(Find(engine, $"{Parents}/Gate/card/Task/key{child.Next(10)}"));
            if (!Find(engine, $"{Parents}/Corner").ActiveSelf) continue;
            passed++;
            engine.Input.Press(Find(engine, $"{Parents}/Corner/close"));
        }

        output.WriteLine($"{passed} of {Tries} random answers passed with no lock in the way");
        // One chance in 1000 for three digits makes about 10 passes in 10,000 tries; 25 leaves
        // room for chance.
        Assert.InRange(passed, 0, 25);
    }

    [Fact]
    public void Ten_thousand_random_taps_anywhere_while_the_gate_shows_reach_nothing_behind_it_and_the_lock_holds_them_off()
    {
        var engine = Menu();
        var child = new Random(23);
        var gate = Find(engine, $"{Parents}/Gate");
        var corner = Find(engine, $"{Parents}/Corner");
        int passed = 0, behind = 0, keys = 0;
        for (int i = 0; i < Tries; i++)
        {
            // After a pass the corner is closed and that try ends, so the gate is opened again
            // here on the next one.
            if (!gate.ActiveSelf && !corner.ActiveSelf) engine.Input.Press(Find(engine, $"{Parents}/parents"));
            if (corner.ActiveSelf)
            {
                passed++;
                engine.Input.Press(Find(engine, $"{Parents}/Corner/close"));
                continue;
            }
            int typedBefore = Typed(engine);
            var at = new Vector2((float)child.NextDouble() * 1280, (float)child.NextDouble() * 768);
            // As the window does: the ads first, then the game.
            if (!AdOverlayInput.Press(engine.SimulatedAds, at.X, at.Y))
            {
                engine.Input.Down(at);
                engine.Frame();
                engine.Input.Up(at);
            }
            engine.Frame();
            // The trailing slash keeps a sibling whose name merely starts with Parents from
            // counting as part of the gate.
            if (engine.Input.PressedObject is { } pressed && !pressed.Path.StartsWith($"{Parents}/")) behind++;
            if (Typed(engine) > typedBefore) keys++;
            // A small child taps about three times a second.
            for (int f = 0; f < 18; f++) engine.Frame();
        }

        output.WriteLine($"{passed} of {Tries} random taps anywhere opened the corner; {keys} typed a digit; {behind} reached something behind the shade; {engine.SimulatedAds.Clicks} ad clicks");
        Assert.Equal("Menu", engine.SceneName);
        Assert.Equal(0, behind);
        Assert.Equal(0, engine.SimulatedAds.Clicks);
        // Guards the zero counts above: taps that never met the keypad would prove nothing about
        // the gate.
        Assert.True(keys > 500, $"only {keys} taps met the keypad");
        Assert.InRange(passed, 0, 2);
    }

    static GameEngine Menu()
    {
        var engine = GameFactory.CreateEngine(TestEngines.Content, new PlatformLog(), settingsFile: null, TestEngines.Sounds);
        engine.LoadSceneNow("Menu");
        for (int i = 0; i < 6 * 60; i++) engine.Frame();
        return engine;
    }

    /// <summary>
    /// A digit picture counts only while the task is visible, since Enabled alone says nothing
    /// about hidden parents.
    /// </summary>
    static int Typed(GameEngine engine) =>
        new[] { "a1", "a2", "a3" }.Count(a => Find(engine, $"{Parents}/Gate/card/Task/{a}").Get<Airport.Engine.Components.Picture>()!.Enabled
            && Find(engine, $"{Parents}/Gate/card/Task").ActiveInHierarchy);

    static SceneObject Find(GameEngine engine, string path) => engine.Current!.AllObjects().First(o => o.Path == path);
}
