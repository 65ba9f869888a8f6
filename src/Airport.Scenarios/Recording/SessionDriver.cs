using System.Numerics;
using Airport.Ads.Simulated;
using Airport.Engine.Components;
using Airport.Engine.Input;
using Airport.Engine.Runtime;

namespace Airport.Scenarios.Recording;

/// <summary>
/// Drives an engine frame by frame and, when given a recorder, writes down everything it does as it goes, so
/// the same session can be played again: the monkey plays through it, and a replay plays a saved recording
/// through it. The sounds the engine asks for are taken off it as the window's sound output takes them.
/// </summary>
public sealed class SessionDriver
{
    const int FramesPerSoundDrain = 60;

    readonly PointerRecorder? record;

    public SessionDriver(GameEngine engine, string start, PointerRecorder? record = null)
    {
        Engine = engine;
        this.record = record;
        record?.Begin(start, engine, engine.Settings.Values);
        engine.LoadSceneNow(start);
    }

    public GameEngine Engine { get; }
    public long Frame { get; private set; }

    /// <summary>Takes one step before the next frame; a pointer step by the finger numbered <paramref name="pointer"/>.</summary>
    /// <param name="text">the place entered, the ad faults or the network (see <see cref="RecordedStep"/>)</param>
    public void Take(StepKind kind, Vector2 screen = default, string? text = null, int pointer = 0)
    {
        record?.Step(new RecordedStep(Frame, kind, screen, text, pointer));
        switch (kind)
        {
            case StepKind.Load: Engine.LoadSceneNow(text!); break;
            case StepKind.CloseAd: Engine.SimulatedAds.CloseFullScreenAd(); break;
            // The same handling as the window's, so a press the ads took there does the same here.
            case StepKind.AdPress: AdOverlayInput.Press(Engine.SimulatedAds, screen.X, screen.Y); break;
            case StepKind.Faults: Engine.SimulatedAds.Faults = AdFaultNames.ParseList(text!); break;
            case StepKind.Network: Engine.Network.Reachable = text == "on"; break;
            default: Engine.Input.Enqueue(new PointerEvent(kind switch { StepKind.Down => PointerEventKind.Down, StepKind.Move => PointerEventKind.Move, _ => PointerEventKind.Up }, screen, Pointer: pointer)); break;
        }
    }

    /// <summary>Runs game frames.</summary>
    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            record?.Watch(Frame, Engine);
            Engine.Frame();
            if (++Frame % FramesPerSoundDrain == 0) DrainSounds();
        }
    }

    /// <summary>Ends the recording with the number of frames run.</summary>
    public void Finish() => record?.End(Frame);

    // Without a sound output the played sounds would pile up on their sources for as long as the run lasts.
    void DrainSounds()
    {
        foreach (var o in Engine.DrawOrder())
            foreach (var audio in o.GetAll<AudioSource>()) audio.TakeCommands();
    }
}
