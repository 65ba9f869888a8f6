/*
 * Covers the countdown between interstitials and the objects unlocked by a rewarded video. The
 * pacer in AdStage starts at 5 s and goes back to 30 s after a show. An unlock is kept in the
 * settings file, which outlives both scenes and engine.
 */
using Airport.Game.ads;
using Xunit;
using static Airport.Tests.Ads.AdStage.Parts;

namespace Airport.Tests.Ads;

public class PacingAndUnlockTests
{
    [Fact]
    public void The_pacer_refuses_before_its_countdown_and_then_allows_one_request_every_30_seconds()
    {
        var stage = new AdStage(Manager | Pacer);
        var pacer = stage.Find("Pacer").Get<AdCaller>()!;
        int Shows() => stage.Lines.Count(l => l == "Showing interstitial ad.");
        var closes = 0;
        // The first wait lets an ad open and the second delivers its close. Each press therefore
        // uses 0.2 s of the countdown.
        void PressAndClose()
        {
            pacer.ShowAd();
            stage.Run(0.1);
            // Returns true only if an ad was really open, so closes counts ads seen and not just
            // log lines.
            if (stage.Ads.CloseFullScreenAd()) closes++;
            stage.Run(0.1);
        }

        stage.Run(2);
        PressAndClose();
        Assert.Equal(0, Shows());
        // 2 + 0.2 + 3 = 5.2 s, just past the first countdown.
        stage.Run(3);
        PressAndClose();
        Assert.Equal(1, Shows());
        Assert.Equal(30, pacer.timeRemaining, 0.5);
        // 0.2 + 29 = 29.2 s since the show, so this press is refused; the next comes at 30.4 s and
        // is allowed.
        stage.Run(29);
        PressAndClose();
        Assert.Equal(1, Shows());
        stage.Run(1);
        PressAndClose();
        Assert.Equal(2, Shows());
        Assert.Equal(2, closes);
        Assert.Same(pacer, AdCaller.instance);
    }

    [Fact]
    public void A_ready_pacer_without_a_manager_stays_ready_so_the_next_press_tries_again()
    {
        var stage = new AdStage(Pacer);
        var pacer = stage.Find("Pacer").Get<AdCaller>()!;
        stage.Run(6);
        // Guard puts the failure into the log as one error, so the test can go on and look at the
        // pacer's state.
        stage.Engine.Guard(pacer, "ShowAd", pacer.ShowAd);
        Assert.True(pacer.isAdReady);
        Assert.Equal(1, stage.Log.ErrorCount);
    }

    [Fact]
    public void An_unlock_is_refused_offline_and_once_earned_it_stays_hidden_on_every_visit_and_after_a_restart()
    {
        var stage = new AdStage(Manager | Unlock);
        stage.Run(2);
        stage.Engine.Network.Reachable = false;
        stage.Find("Chest").Get<RewardedVideoAdCaller>()!.WatchRewardedVideo();
        // A press while offline must not register the chest, or a later reward would unlock it.
        Assert.Null(RewardedVideoAdCaller.callBackAdmob);

        stage.Engine.Network.Reachable = true;
        stage.Find("Chest").Get<RewardedVideoAdCaller>()!.WatchRewardedVideo();
        AdManager.instance!.ShowRewardAd();
        stage.Run(12);
        Assert.Equal(1, stage.Engine.Settings.GetInt("Chest"));
        Assert.False(stage.Find("Chest").ActiveSelf);

        // The chest in Place is another object with the same name, so it finds the same stored
        // unlock.
        stage.Engine.LoadSceneNow("Place");
        Assert.False(stage.Find("Chest").ActiveSelf);
        stage.Restart();
        Assert.False(stage.Find("Chest").ActiveSelf);
        // Lines reads through stage.Engine, which Restart has replaced, so this looks at the log
        // of the restarted engine.
        Assert.Single(stage.Lines, "Video watched");
    }
}
