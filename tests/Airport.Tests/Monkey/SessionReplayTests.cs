/*
 * Records a session whose course depends on more than the pointer, then replays it in new engines
 * and compares the end states. SessionDriver steps the engine and passes what happens to the
 * PointerRecorder; Replay.Play later builds its own engine through the same Engine method. The
 * second test gives the recorder a file that cannot be written and checks that the session runs on
 * without it.
 */
using System.Numerics;
using Airport.Ads.Simulated;
using Airport.Engine.Ads.Consent;
using Airport.Engine.Runtime;
using Airport.Engine.Services;
using Airport.Game;
using Airport.Scenarios.Recording;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Monkey;

/// <summary>
/// A recording holds everything that changes the game besides the pointer: the presses the ads and the consent
/// form took, the faults and the network as they changed, the seed of the engine's chance and the consent switch.
/// A session that used them all replays to its own end state.
/// </summary>
public class SessionReplayTests
{
    /// <summary>
    /// Recording and replay build their engines in the same way and with no settings file, so a
    /// difference in the end state cannot come from there.
    /// </summary>
    static GameEngine Engine(PlatformLog log) => GameFactory.CreateEngine(TestEngines.Content, log, settingsFile: null, TestEngines.Sounds);

    static Vector2 Centre(ScreenRect r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    [Fact]
    public void A_session_with_ad_presses_consent_faults_and_the_network_changing_replays_to_its_own_end_state()
    {
        var file = TestEngines.TempFile("session.recording");
        var engine = Engine(new PlatformLog());
        engine.Reseed(4242);
        // Seed and switch are set before the driver starts, and both must come back from the
        // loaded recording.
        engine.SimulatedAds.SimulatedConsent.ForceFormFlow = true;
        string digest;
        // The block must end before the file is loaded: disposing the recorder closes it. The
        // digest is taken inside, at the state where the driver finished.
        using (var record = new PointerRecorder(new StreamWriter(file)))
        {
            var driver = new SessionDriver(engine, GameFactory.FirstScene, record);
            driver.Run(60 * 6);
            Assert.NotNull(engine.SimulatedAds.SimulatedConsent.ShownForm);
            driver.Take(StepKind.AdPress, Centre(AdScreen.ConsentAccept));
            // Waits up to 1200 frames and stops at the first banner; if none comes, Assert.Single
            // below fails.
            for (int i = 0; i < 60 * 20 && engine.SimulatedAds.VisibleBanners.Count == 0; i++) driver.Run();
            driver.Take(StepKind.AdPress, Centre(Assert.Single(engine.SimulatedAds.VisibleBanners).Rect));
            // The network and the faults are set on the engine itself and not through Take, so the
            // recording has to notice them by itself.
            engine.Network.Reachable = false;
            driver.Run(30);
            engine.Network.Reachable = true;
            engine.SimulatedAds.Faults = AdFault.NoFill;
            driver.Run(30);
            driver.Take(StepKind.Load, text: "First Floor");
            driver.Run(120);
            driver.Finish();
            digest = Replay.Digest(engine);
        }
        Assert.Equal(ConsentStatus.Obtained, engine.SimulatedAds.SimulatedConsent.ConsentStatus);
        Assert.Equal(1, engine.SimulatedAds.Clicks);

        var recording = PointerRecording.Load(file);
        var first = Replay.Play(recording, Engine);
        var second = Replay.Play(PointerRecording.Load(file), Engine);

        Assert.Equal((4242, true), (recording.Seed, recording.ConsentDebug));
        // Groups keep the order in which they first appear. The network comes back and the faults
        // change between the same two runs, and there the recording lists the faults first, though
        // the code sets them second.
        Assert.Equal(["2 ad-press", "network off", "faults no-fill", "network on"],
            recording.Steps.Where(s => s.Kind is StepKind.AdPress or StepKind.Network or StepKind.Faults)
                .GroupBy(s => s.Kind == StepKind.AdPress ? "ad-press" : $"{s.Kind.ToString().ToLowerInvariant()} {s.Text}")
                .Select(g => g.Key == "ad-press" ? $"{g.Count()} ad-press" : g.Key));
        Assert.Equal(digest, first.Digest);
        Assert.Equal(first.ToString(), second.ToString());
    }

    [Fact]
    public void A_recording_the_disk_cannot_take_stops_with_one_line_and_the_session_goes_on()
    {
        var said = new List<string>();
        // On Linux, writes to /dev/full fail as if the disk had no space left.
        using var record = PointerRecorder.ToFile("/dev/full", said.Add);
        var engine = Engine(new PlatformLog());
        var driver = new SessionDriver(engine, GameFactory.FirstScene, record);
        for (int i = 0; i < 2000; i++)
        {
            driver.Take(StepKind.Move, new Vector2(i % 1280, 300));
            driver.Run();
        }

        // End reports that the recording is not whole, while the frame count shows that all 2000
        // rounds were played. One message is allowed, however many steps came after the failure.
        Assert.False(record.End(driver.Frame));
        Assert.Equal(2000, driver.Frame);
        var line = Assert.Single(said);
        Assert.StartsWith("the recording /dev/full stopped at frame ", line);
        Assert.Contains("and the game goes on", line);
    }
}
