using System.Security.Cryptography;
using System.Text;
using Airport.Ads.Simulated;
using Airport.Engine.Components;
using Airport.Engine.Runtime;
using Airport.Engine.Services;

namespace Airport.Scenarios.Recording;

/// <summary>
/// Plays a recording headless on a fresh engine, frame for frame, and sums up where it ended: the place, the
/// error lines, and a digest of every object's state, the same on every run of the same recording.
/// </summary>
public static class Replay
{
    public static ReplayResult Play(PointerRecording recording, Func<PlatformLog, GameEngine> createEngine)
    {
        var log = new PlatformLog();
        var engine = createEngine(log);
        foreach (var (key, value) in recording.Settings) engine.Settings.SetInt(key, value);
        engine.Reseed(recording.Seed);
        engine.SimulatedAds.Faults = recording.Faults;
        engine.SimulatedAds.SimulatedConsent.ForceFormFlow = recording.ConsentDebug;
        engine.Network.Reachable = recording.Online;
        var driver = new SessionDriver(engine, recording.Start);
        foreach (var step in recording.Steps)
        {
            if (step.Frame > driver.Frame) driver.Run((int)(step.Frame - driver.Frame));
            driver.Take(step.Kind, step.Screen, step.Text, step.Pointer);
        }
        if (recording.Frames > driver.Frame) driver.Run((int)(recording.Frames - driver.Frame));
        var errors = log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        return new ReplayResult(driver.Frame, driver.Engine.SceneName, errors, Digest(driver.Engine));
    }

    /// <summary>
    /// Every object in drawing order with its activity, placement, scale, rotation and picture, then the stored
    /// settings and what the ads have seen (clicks, loads, what covers the screen, consent), hashed.
    /// </summary>
    public static string Digest(GameEngine engine)
    {
        var state = new StringBuilder();
        foreach (var o in engine.DrawOrder())
            state.Append(o.Path).Append('|').Append(o.ActiveSelf).Append('|').Append(o.LocalPosition).Append('|')
                .Append(o.LocalScale).Append('|').Append(o.LocalEulerAngles).Append('|').Append(o.Get<Picture>()?.Art).Append('\n');
        foreach (var (key, value) in engine.Settings.Values.OrderBy(s => s.Key, StringComparer.Ordinal)) state.Append(key).Append('=').Append(value).Append('\n');
        var ads = engine.SimulatedAds;
        state.Append(ads.Clicks).Append('|').Append(ads.Requests.Count).Append('|').Append(ads.FullScreenAd != null).Append('|')
            .Append(ads.SimulatedConsent.ShownForm != null).Append('|').Append(ads.SimulatedConsent.ConsentStatus).Append('\n');
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(state.ToString())))[..16];
    }
}
