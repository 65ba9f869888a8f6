/*
 * Tests the parental gate on a fixture scene: typing and deleting digits, the lock after wrong
 * answers, the choice of tasks, store pages and the corner's sound settings. A test calls Start
 * first, which builds an engine and loads the scene; calling it again stands for a restart,
 * because the settings file stays the same while the engine is new. Presses and waits advance the
 * engine in frames, 60 to the second, so the timings checked are in game time, not real time.
 */
using Airport.Engine.Components;
using Airport.Engine.Input;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Engine.Services;
using Airport.Game.audio;
using Airport.Game.flow;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Flow;

public class ParentalGateTests
{
    readonly List<string> launched = new();
    readonly string settingsFile = TestEngines.TempFile("settings.json");
    /// <summary>
    /// Null until Start runs, so Find, Press and Wait need it first.
    /// </summary>
    GameEngine engine = null!;

    /// <summary>
    /// Looked up on each use, so after a restart it gives the gate of the new engine.
    /// </summary>
    ParentalGate Gate => Find("/Parents").Get<ParentalGate>()!;
    SceneObject Corner => Find("/Parents/Corner");
    SceneObject GatePanel => Find("/Parents/Gate");

    [Fact]
    public void The_right_product_typed_in_order_opens_the_corner_and_a_wrong_one_shakes_the_card_and_then_closes_the_gate()
    {
        Start();
        Press("/parents");
        Assert.True(GatePanel.ActiveSelf);
        // One more than the product is still three digits: the largest, 99 x 9, is 891.
        Answer(Gate.shown!.Answer + 1);
        Assert.True(GatePanel.ActiveSelf);
        Assert.Equal("shake", GatePanel.Get<AnimationPlayer>()!.Current?.Name);
        Assert.True(Find("/Parents/Gate/Task/a3").Get<Picture>()!.Enabled);   // the wrong answer stays on show
        Press("/Parents/Gate/Task/key1");                                     // and nothing more can be typed
        // About 30 frames leave the gate up and six more see it closed, so the shake must end
        // between roughly 0.5 and 0.6 seconds.
        Wait(0.5);
        Assert.True(GatePanel.ActiveSelf);
        Wait(0.1);
        Assert.False(GatePanel.ActiveSelf);
        Assert.False(Corner.ActiveSelf);

        Press("/parents");
        var answer = Gate.shown!.Answer.ToString();
        Press($"/Parents/Gate/Task/key{answer[0]}");
        Press($"/Parents/Gate/Task/key{answer[1]}");
        Assert.Equal(["ui/digit_" + answer[0], "ui/digit_" + answer[1]], new[] { "a1", "a2" }.Select(a => Find($"/Parents/Gate/Task/{a}").Get<Picture>()!.Art));
        Assert.False(Find("/Parents/Gate/Task/a3").Get<Picture>()!.Enabled);
        Press($"/Parents/Gate/Task/key{answer[2]}");

        Assert.False(GatePanel.ActiveSelf);
        Assert.True(Corner.ActiveSelf);
    }

    [Fact]
    public void The_delete_key_takes_back_the_last_digit_and_does_nothing_on_an_empty_answer()
    {
        Start();
        Press("/parents");
        var answer = Gate.shown!.Answer.ToString();
        Press("/Parents/Gate/Task/delete");
        Press($"/Parents/Gate/Task/key{answer[0]}");
        // Types a second digit that is sure to be wrong: 9, or 0 when the right one is 9. Deleting
        // it must leave the first digit in place.
        Press($"/Parents/Gate/Task/key{(answer[1] == '9' ? '0' : '9')}");
        Press("/Parents/Gate/Task/delete");
        Assert.True(Find("/Parents/Gate/Task/a1").Get<Picture>()!.Enabled);
        Assert.False(Find("/Parents/Gate/Task/a2").Get<Picture>()!.Enabled);
        Press($"/Parents/Gate/Task/key{answer[1]}");
        Press($"/Parents/Gate/Task/key{answer[2]}");

        Assert.True(Corner.ActiveSelf);
    }

    [Fact]
    public void Three_wrong_answers_in_a_row_lock_the_gate_for_a_minute_that_a_restart_does_not_lift()
    {
        Start();
        OpenAndAnswerWrong();
        OpenAndAnswerWrong();
        // Opening and cancelling between wrong answers must not reset the count: two before and
        // one after the restart still make three.
        Press("/parents");
        Press("/Parents/Gate/cancel");
        Assert.False(GatePanel.ActiveSelf);
        Start();                                           // the row of wrong answers is kept too
        OpenAndAnswerWrong();

        Press("/parents");
        Assert.True(Find("/Parents/Gate/Locked").ActiveSelf);
        Assert.False(Find("/Parents/Gate/Task").ActiveSelf);
        Press("/Parents/Gate/Task/key1");                  // hidden with the task: nothing to type on
        // No task exists while the gate is locked, so code reading shown must expect null.
        Assert.Null(Gate.shown);
        Press("/Parents/Gate/cancel");

        Wait(30);
        Start();
        // Of the 60 seconds, 30 were waited out, plus a little for the earlier wait and presses,
        // which leaves just under 30 in the new engine.
        Assert.InRange(Gate.LockLeft, 29, 30);
        Press("/parents");
        Assert.True(Find("/Parents/Gate/Locked").ActiveSelf);
        // With 0.1 seconds to go the lock must still show; the 0.2 waited next carries it about
        // 0.1 past the end.
        Wait(Gate.LockLeft - 0.1);
        Assert.True(Find("/Parents/Gate/Locked").ActiveSelf);
        Wait(0.2);                                         // the open gate offers a task once the lock runs out
        Assert.False(Find("/Parents/Gate/Locked").ActiveSelf);
        Answer(Gate.shown!.Answer);
        Assert.True(Corner.ActiveSelf);
    }

    [Fact]
    public void Every_opening_shows_a_new_product_whose_answer_begins_with_another_digit()
    {
        Start();
        var seen = new List<GateTask>();
        for (int i = 0; i < 30; i++)
        {
            Press("/parents");
            seen.Add(Gate.shown!);
            Press("/Parents/Gate/cancel");
        }

        Assert.True(seen.Distinct().Count() >= 25, string.Join(", ", seen));
        // Pairs each task with the next, so only neighbours need different first digits; 148 may
        // come back after one in between.
        Assert.All(seen.Zip(seen.Skip(1)), pair => Assert.NotEqual(pair.First.Answer.ToString()[0], pair.Second.Answer.ToString()[0]));
        Assert.All(seen, t => Assert.InRange(t.Answer, 100, 999));
        Assert.All(seen, t => Assert.True(t.First is >= 11 and <= 99 && t.First % 10 != 0 && t.Second is >= 3 and <= 9, t.ToString()));
        Press("/parents");
        var shown = Gate.shown!;
        // The last character of each picture name is its digit, so 37 x 4 must read 374 across the
        // three slots.
        Assert.Equal($"{shown.First}{shown.Second}", string.Concat(new[] { "q1", "q2", "q3" }.Select(q => Find($"/Parents/Gate/Task/{q}").Get<Picture>()!.Art[^1])));
    }

    [Fact]
    public void The_menus_store_page_counts_as_opened_only_once_it_is_launched_past_the_gate()
    {
        Start();
        Press("/rate");
        Assert.Empty(engine.Url.Opened);
        Assert.Null(engine.Url.Last);
        Assert.True(GatePanel.ActiveSelf);
        Press("/Parents/Gate/cancel");
        Assert.Empty(launched);

        Press("/rate");
        Answer(Gate.shown!.Answer);
        Assert.Equal(launched, engine.Url.Opened);
        Assert.Single(launched);
        Assert.False(Corner.ActiveSelf);
    }

    [Fact]
    public void Without_a_gate_in_the_place_a_required_gate_keeps_every_address_from_the_launcher()
    {
        Start();
        engine.Url.RequireGate = true;
        // With the component disabled there is no gate to ask, and RequireGate turns that into a
        // refusal with a log line.
        Gate.Enabled = false;

        Press("/rate");

        Assert.Empty(engine.Url.Opened);
        Assert.Empty(launched);
        Assert.Contains(engine.Log.Lines, l => l.Text.Contains("not opened without a grown-up's check"));
    }

    [Fact]
    public void A_page_the_device_cannot_open_shows_a_small_picture_for_a_while_and_one_warning_line()
    {
        Start(urlLauncher: _ => throw new InvalidOperationException("no browser"));
        OpenCorner();
        Press("/Parents/Corner/rate");

        Assert.True(Find("/Parents/no page").ActiveSelf);
        var warning = Assert.Single(engine.Log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Equal($"could not open {engine.Url.Last}: no browser", warning.Text);
        Assert.Equal(0, engine.Log.ErrorCount);
        // 3.9 and then 0.2 seconds bracket the end of the picture at about four seconds.
        Wait(3.9);
        Assert.True(Find("/Parents/no page").ActiveSelf);
        Wait(0.2);
        Assert.False(Find("/Parents/no page").ActiveSelf);

        // A failure told from the launcher's own thread is shown as well.
        var report = new Thread(() => engine.Url.LaunchFailed("https://play.google.com/x", "xdg-open exited with 3"));
        report.Start();
        // Join makes sure the report is in before the frames that must show it; Wait(0.02) runs
        // two, as 0.02 x 60 is 1.2.
        report.Join();
        Wait(0.02);
        Assert.True(Find("/Parents/no page").ActiveSelf);
    }

    [Fact]
    public void The_corner_sets_the_music_volume_and_the_effects_and_a_new_run_finds_them_kept()
    {
        Start();
        OpenCorner();
        var volume = Find("/Parents/Corner/volume").Get<Slider>()!;
        Assert.Equal(0.6f, volume.Value, 0.001f);
        engine.Input.Slide(volume, 0.3f);
        Press("/Parents/Corner/effects");
        Assert.Equal(0.3f, SoundManager.instance.Background.Volume, 0.001f);
        Assert.False(engine.Mix.EffectsOn);
        Assert.True(Find("/Parents/Corner/effects/off").ActiveSelf);
        Press("/Parents/Corner/more");
        Assert.Single(launched);

        // Same settings file, new engine: the volume and effects checked below must come from what
        // was kept.
        Start();
        Assert.Equal(0.3f, SoundManager.instance.Background.Volume, 0.001f);
        Assert.False(engine.Mix.EffectsOn);
        OpenCorner();
        Assert.Equal(0.3f, Find("/Parents/Corner/volume").Get<Slider>()!.Value, 0.001f);
        Assert.True(Find("/Parents/Corner/effects/off").ActiveSelf);
    }

    void Start(Action<string>? urlLauncher = null)
    {
        engine = TestEngines.Fixture(settingsFile: settingsFile, urlLauncher: urlLauncher ?? launched.Add);
        engine.LoadSceneNow("parents");
    }

    void OpenCorner()
    {
        Press("/parents");
        Answer(Gate.shown!.Answer);
    }

    void OpenAndAnswerWrong()
    {
        Press("/parents");
        Answer(Gate.shown!.Answer + 1);
        Wait(0.6);
    }

    void Answer(int number)
    {
        foreach (char digit in number.ToString()) Press($"/Parents/Gate/Task/key{digit}");
    }

    void Wait(double seconds)
    {
        for (int i = 0; i < seconds * 60; i++) engine.Frame();
    }

    /// <summary>
    /// The current scene comes first, so its object wins over a survivor with the same path; a path
    /// found in neither throws. Hidden objects are found too.
    /// </summary>
    SceneObject Find(string path) => engine.Current!.AllObjects().Concat(engine.Survivors.AllObjects()).First(o => o.Path == path);

    void Press(string path)
    {
        engine.Input.Enqueue(new PointerEvent(PointerEventKind.Press, default, Find(path)));
        engine.Frame();
    }
}
