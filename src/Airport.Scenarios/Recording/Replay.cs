using System.Security.Cryptography;
using System.Text;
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
        var driver = new SessionDriver(engine, recording.Start);
        foreach (var step in recording.Steps)
        {
            if (step.Frame > driver.Frame) driver.Run((int)(step.Frame - driver.Frame));
            driver.Take(step.Kind, step.Screen, step.Place, step.Pointer);
        }
        if (recording.Frames > driver.Frame) driver.Run((int)(recording.Frames - driver.Frame));
        var errors = log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        return new ReplayResult(driver.Frame, driver.Engine.SceneName, errors, Digest(driver.Engine));
    }

    /// <summary>Every object in drawing order with its activity, placement, scale and rotation, hashed.</summary>
    public static string Digest(GameEngine engine)
    {
        var state = new StringBuilder();
        foreach (var o in engine.DrawOrder())
            state.Append(o.Path).Append('|').Append(o.ActiveSelf).Append('|').Append(o.LocalPosition).Append('|')
                .Append(o.LocalScale).Append('|').Append(o.LocalEulerAngles).Append('\n');
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(state.ToString())))[..16];
    }
}
