using Airport.Ads.Simulated;
using Airport.Engine.Input;
using Airport.Engine.Runtime;

namespace Airport.Scenarios.Recording;

/// <summary>
/// Writes a recording as a session goes, a line a step, so a long session keeps none of it in memory: the
/// window records the child's pointer and the ads' presses, the monkey its own gestures. Writing to a file, a
/// write that fails (a full disk) stops the recording where its last whole line ends, says so once, and the
/// session goes on unrecorded.
/// </summary>
public sealed class PointerRecorder : IDisposable
{
    readonly TextWriter writer;
    readonly string? file;
    readonly Action<string>? stopped;
    AdFault faults;
    bool online;
    long frame;
    bool broken;

    public PointerRecorder(TextWriter writer) => this.writer = writer;

    PointerRecorder(string file, Action<string> stopped)
    {
        writer = new StreamWriter(new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.Read));
        this.file = file;
        this.stopped = stopped;
    }

    /// <summary>Records into <paramref name="file"/>; <paramref name="stopped"/> hears the one line of a write that failed.</summary>
    public static PointerRecorder ToFile(string file, Action<string> stopped) => new(file, stopped);

    /// <summary>
    /// The header: the session as it stands before its first frame, with the settings it started with (taken
    /// before the place loaded, which may write some).
    /// </summary>
    public void Begin(string start, GameEngine engine, IReadOnlyDictionary<string, int> settings)
    {
        faults = engine.SimulatedAds.Faults;
        online = engine.Network.Reachable;
        foreach (var line in PointerRecording.HeaderLines(start, settings, engine.Seed, engine.SimulatedAds.SimulatedConsent.ForceFormFlow, faults, online))
            Write(line);
    }

    public void Step(RecordedStep step)
    {
        frame = step.Frame;
        Write(PointerRecording.Line(step));
    }

    /// <summary>A pointer event the engine is handed before frame <paramref name="at"/>.</summary>
    public void Pointer(long at, PointerEvent e) =>
        Step(new RecordedStep(at, e.Kind switch { PointerEventKind.Down => StepKind.Down, PointerEventKind.Move => StepKind.Move, _ => StepKind.Up }, e.Screen, Pointer: e.Pointer));

    /// <summary>Before frame <paramref name="at"/>: the ad faults or the network, when they changed since the last look.</summary>
    public void Watch(long at, GameEngine engine)
    {
        if (engine.SimulatedAds.Faults != faults)
        {
            faults = engine.SimulatedAds.Faults;
            Step(new RecordedStep(at, StepKind.Faults, Text: AdFaultNames.Format(faults)));
        }
        if (engine.Network.Reachable != online)
        {
            online = engine.Network.Reachable;
            Step(new RecordedStep(at, StepKind.Network, Text: PointerRecording.OnOff(online)));
        }
    }

    /// <summary>Ends the recording with the number of frames the session ran; false when it had stopped before.</summary>
    public bool End(long frames)
    {
        frame = frames;
        Write(PointerRecording.EndLine(frames));
        if (!broken) Guarded(writer.Flush);
        return !broken;
    }

    public void Dispose()
    {
        if (!broken) Guarded(writer.Dispose);
    }

    void Write(string line)
    {
        if (!broken) Guarded(() => writer.WriteLine(line));
    }

    void Guarded(Action write)
    {
        if (stopped == null)
        {
            write();
            return;
        }
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Stop(e);
        }
    }

    void Stop(Exception e)
    {
        broken = true;
        try
        {
            writer.Dispose();
        }
        catch (Exception again) when (again is IOException or UnauthorizedAccessException)
        {
            // What the disk would not take the first time it will not take now; the file is closed regardless.
        }
        bool kept = TrimToLastLine();
        stopped!($"the recording {file} stopped at frame {frame}: {e.Message}; {(kept ? "it replays up to its last whole line" : "what it holds may not replay")}, and the game goes on");
    }

    // A write cut short leaves half a line; cutting back to the last whole one keeps the file a recording.
    bool TrimToLastLine()
    {
        try
        {
            using var stream = new FileStream(file!, FileMode.Open, FileAccess.ReadWrite, FileShare.Read);
            var tail = new byte[(int)Math.Min(stream.Length, 4096)];
            stream.Position = stream.Length - tail.Length;
            stream.ReadExactly(tail);
            int end = Array.LastIndexOf(tail, (byte)'\n');
            if (end < 0) return false;
            stream.SetLength(stream.Length - tail.Length + end + 1);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
