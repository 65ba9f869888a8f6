using Airport.Engine.Input;

namespace Airport.Scenarios.Recording;

/// <summary>
/// Writes a recording as a session goes, a line a step, so a long session keeps none of it in memory: the
/// window records the child's pointer, the monkey its own gestures.
/// </summary>
public sealed class PointerRecorder(TextWriter writer) : IDisposable
{
    /// <summary>The header: the place the session starts in and the settings it starts with.</summary>
    public void Begin(string start, IReadOnlyDictionary<string, int> settings)
    {
        writer.WriteLine(PointerRecording.StartLines(start));
        foreach (var (key, value) in settings.OrderBy(s => s.Key, StringComparer.Ordinal)) writer.WriteLine(PointerRecording.SettingLine(key, value));
    }

    public void Step(RecordedStep step) => writer.WriteLine(PointerRecording.Line(step));

    /// <summary>A pointer event the engine is handed before frame <paramref name="frame"/>.</summary>
    public void Pointer(long frame, PointerEvent e) =>
        Step(new RecordedStep(frame, e.Kind switch { PointerEventKind.Down => StepKind.Down, PointerEventKind.Move => StepKind.Move, _ => StepKind.Up }, e.Screen, Pointer: e.Pointer));

    /// <summary>Ends the recording with the number of frames the session ran.</summary>
    public void End(long frames)
    {
        writer.WriteLine(PointerRecording.EndLine(frames));
        writer.Flush();
    }

    public void Dispose() => writer.Dispose();
}
