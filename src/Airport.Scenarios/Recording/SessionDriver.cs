using System.Numerics;
using Airport.Engine.Input;
using Airport.Engine.Runtime;

namespace Airport.Scenarios.Recording;

/// <summary>
/// Drives an engine frame by frame and, when given a writer, writes down everything it does as it goes (a
/// long run keeps none of it in memory), so the same session can be played again: the monkey plays through
/// it, and a replay plays a saved recording through it.
/// </summary>
public sealed class SessionDriver
{
    readonly TextWriter? record;

    public SessionDriver(GameEngine engine, string start, TextWriter? record = null)
    {
        Engine = engine;
        this.record = record;
        record?.WriteLine(PointerRecording.StartLines(start));
        engine.LoadSceneNow(start);
    }

    public GameEngine Engine { get; }
    public long Frame { get; private set; }

    /// <summary>Takes one step before the next frame.</summary>
    public void Take(StepKind kind, Vector2 screen = default, string? place = null)
    {
        record?.WriteLine(PointerRecording.Line(new RecordedStep(Frame, kind, screen, place)));
        switch (kind)
        {
            case StepKind.Load: Engine.LoadSceneNow(place!); break;
            case StepKind.CloseAd: Engine.SimulatedAds.CloseFullScreenAd(); break;
            default: Engine.Input.Enqueue(new PointerEvent(kind switch { StepKind.Down => PointerEventKind.Down, StepKind.Move => PointerEventKind.Move, _ => PointerEventKind.Up }, screen)); break;
        }
    }

    /// <summary>Runs game frames.</summary>
    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Frame();
            Frame++;
        }
    }

    /// <summary>Ends the recording with the number of frames run.</summary>
    public void Finish()
    {
        record?.WriteLine(PointerRecording.EndLine(Frame));
        record?.Flush();
    }
}
