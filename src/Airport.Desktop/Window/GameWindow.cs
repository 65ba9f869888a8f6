using System.Diagnostics;
using System.Numerics;
using Airport.Content.Sound;
using Airport.Desktop.Audio;
using Airport.Desktop.Drawing;
using Airport.Desktop.Input;
using Airport.Desktop.Loading;
using Airport.Desktop.Options;
using Airport.Desktop.Platform;
using Airport.Engine.Input;
using Airport.Engine.Runtime;
using Airport.Engine.Services;
using Airport.Game;
using Airport.Scenarios.Recording;
using SDL;
using static SDL.SDL3;

namespace Airport.Desktop.Window;

/// <summary>
/// The game in its window: game frames at a fixed 60 a second, drawing at the display's pace, the window's
/// events into the engine in the order they came, the engine's sounds out. Everything the game does happens in
/// the engine; this only carries.
/// </summary>
public sealed unsafe class GameWindow(LaunchOptions options, string content, Task<SoundBank> soundsReading, PlatformLog log, string settingsFile)
{
    public const string Title = "Airport Play Town";
    const int MostFramesPerDraw = 5;
    static readonly TimeSpan SoundBudget = TimeSpan.FromMilliseconds(2);

    readonly PointerTranslator pointer = new();
    readonly OverlayInputRouter router = new();
    readonly FrameStepper stepper = new(FrameClock.FrameSeconds, MostFramesPerDraw);
    bool overlay;
    bool quit;

    /// <summary>Drawn over the game in this order; the last one is asked first whether a press is its.</summary>
    public IReadOnlyList<IViewOverlay> Overlays { get; init; } = [];

    /// <summary>Opens the window and plays until it is closed; the exit code.</summary>
    public int Run()
    {
        // The engine and its first place need no window, so they are made while the window opens.
        var starting = Task.Run(StartEngine);
        var reference = ((int)Camera.ReferenceWidth, (int)Camera.ReferenceHeight);
        using var window = SdlWindow.Open(Title, !options.Windowed, screen => WindowFit.Within(reference, screen));
        // A broken recipe ends the game here, before anything is played.
        var sounds = soundsReading.GetAwaiter().GetResult();
        using var sound = SoundOutput.Open(options.Mute, sounds, log);
        return Play(window, sound, starting.GetAwaiter().GetResult());
    }

    /// <summary>The engine in its first place, and the settings it started with, as a recording keeps them.</summary>
    (GameEngine, IReadOnlyDictionary<string, int>) StartEngine()
    {
        var sounds = soundsReading.GetAwaiter().GetResult();
        // A page the desktop cannot open is told to the engine, which says so with a picture.
        GameEngine engine = null!;
        var launcher = new UrlLauncher((address, reason) => engine.Url.LaunchFailed(address, reason));
        engine = GameFactory.CreateEngine(content, log, settingsFile, sounds, launcher.Open, options.AdFaults, options.ConsentDebug);
        // The browser opens only past the grown-ups' gate of the place that asks for an address.
        engine.Url.RequireGate = true;
        engine.Preparation.Fraction = 0f;
        // A new sum at the grown-ups' gate each run; the recording keeps the seed.
        engine.Reseed(Random.Shared.Next());
        var startSettings = new Dictionary<string, int>(engine.Settings.Values, StringComparer.Ordinal);
        engine.LoadSceneNow(options.Scene ?? GameFactory.FirstScene);
        // A place that cannot be opened must not leave an empty window: the menu is always there.
        if (engine.Current == null && options.Scene != null) engine.LoadSceneNow(GameFactory.FirstScene);
        return (engine, startSettings);
    }

    int Play(SdlWindow window, SoundOutput sound, (GameEngine Engine, IReadOnlyDictionary<string, int> StartSettings) started)
    {
        var engine = started.Engine;
        using var recorder = Recorder(engine, started.StartSettings);
        var screen = new ScreenMode(window, options.Windowed);
        screen.Follow(engine.Display);

        int renderScale = screen.ExpectedLetterbox().RenderScale;
        using var art = new ArtLoading(Path.Combine(content, "art"), log, window.Renderer);
        art.Start(engine, GameFactory.Scenes(content, soundsReading.Result), renderScale);
        var debug = new DebugOverlay(window.Renderer);
        // Kept from frame to frame, so a resting place draws without allocating.
        var drawList = new List<DrawItem>();
        var canvas = new ViewCanvas(window.Renderer, art.Renderer, Letterbox.For(window.PixelSize.Width, window.PixelSize.Height), renderScale);
        var rate = new DrawRate();
        var pacer = new FramePacer(window.Screen.RefreshRate is > 0 and var hz ? hz : 60);
        var clock = Stopwatch.StartNew();
        double last = 0;
        bool shown = false;
        while (!quit)
        {
            Events(window, screen, engine, recorder);
            double now = clock.Elapsed.TotalSeconds;
            for (int n = stepper.Advance(now - last); n > 0; n--)
            {
                recorder?.Watch(engine.Time.Frame, engine);
                engine.Frame();
                sound.Drain(engine.AudioSources());
            }
            last = now;
            sound.Hold(engine.AdPlatform.CoversScreen);
            screen.Follow(engine.Display);
            art.Frame();
            sound.Update(SoundBudget);
            engine.Preparation.Fraction = Progress(art.Preparer, sound);

            // Art is rasterised for the coming window, so a switch to full screen does not rasterise everything twice.
            var letterbox = Letterbox.For(window.PixelSize.Width, window.PixelSize.Height);
            renderScale = screen.ExpectedLetterbox().RenderScale;
            LetterboxClip.Begin(window.Renderer, letterbox);
            DrawListBuilder.BuildInto(drawList, engine.DrawOrder(), engine.Camera, engine.Input.HeldControls, engine.Input.Answers);
            art.Renderer.Draw(drawList, letterbox, renderScale);
            if (canvas.View != letterbox || canvas.RenderScale != renderScale) canvas = new ViewCanvas(window.Renderer, art.Renderer, letterbox, renderScale);
            for (int i = 0; i < Overlays.Count; i++) Overlays[i].Draw(engine, canvas);
            if (overlay) debug.Draw(engine.DrawOrder(), engine.Camera, pointer.Position, engine.SceneName, rate.PerSecond, letterbox);
            LetterboxClip.End(window.Renderer);
            if (options.ScreenshotFile != null && engine.Time.Frame > 0 && engine.Time.Now >= options.ScreenshotAfter - 1e-9)
            {
                EndRecording(recorder, engine);
                return SaveScreenshot(window, options.ScreenshotFile);
            }
            SDL_RenderPresent(window.Renderer);
            if (!shown)
            {
                log.Info($"first frame shown {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after start");
                // What the first frame did not need starts now: the other places' art and the sounds' synthesis.
                art.PlanOtherScenes();
                sound.StartSynthesis();
                shown = true;
            }
            rate.Count();
            pacer.Wait();
        }
        EndRecording(recorder, engine);
        return 0;
    }

    /// <summary>Everything the window received since the last frame, in order: each press and release counts.</summary>
    void Events(SdlWindow window, ScreenMode screen, GameEngine engine, PointerRecorder? recorder)
    {
        var (width, height) = window.PixelSize;
        var letterbox = Letterbox.For(width, height);
        float density = window.PixelDensity;
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            switch ((SDL_EventType)e.type)
            {
                case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    quit = true;
                    break;
                // A child hitting keys must not end the game: Esc only leaves full screen; the window's close quits.
                case SDL_EventType.SDL_EVENT_KEY_DOWN when !e.key.repeat:
                    Key((uint)e.key.key, screen);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                    (width, height) = window.PixelSize;
                    letterbox = Letterbox.For(width, height);
                    break;
                default:
                    if (SdlPointer.Read(e, density, new Vector2(width, height)) is { } input)
                        foreach (var pe in pointer.Translate(input, letterbox))
                            if (router.Route(pe, press => OverlayTakes(engine, press, recorder)) is { } forGame)
                            {
                                // What the game gets is what a replay gives it; presses the ads take stay out.
                                recorder?.Pointer(engine.Time.Frame, forGame);
                                engine.Input.Enqueue(forGame);
                            }
                    break;
            }
        }
    }

    /// <summary>Whether an overlay (the ads) takes the press; a recording keeps the press, for a replay to give the ads.</summary>
    bool OverlayTakes(GameEngine engine, PointerEvent press, PointerRecorder? recorder)
    {
        if (!Overlays.Reverse().Any(o => o.TakesPress(engine, press.Screen))) return false;
        recorder?.Step(new RecordedStep(engine.Time.Frame, StepKind.AdPress, press.Screen));
        return true;
    }

    /// <summary>With --record, the writer of this session's recording, begun in the place the game opened.</summary>
    PointerRecorder? Recorder(GameEngine engine, IReadOnlyDictionary<string, int> startSettings)
    {
        if (options.RecordFile == null) return null;
        PointerRecorder recorder;
        try
        {
            recorder = PointerRecorder.ToFile(options.RecordFile, log.Error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot record to {options.RecordFile} ({e.Message}); the game plays unrecorded");
            return null;
        }
        recorder.Begin(engine.SceneName, engine, startSettings);
        log.Info($"recording the session to {options.RecordFile}");
        return recorder;
    }

    // The state digest lets a replay of the file be checked against the session itself.
    void EndRecording(PointerRecorder? recorder, GameEngine engine)
    {
        if (recorder == null || !recorder.End(engine.Time.Frame)) return;
        log.Info($"recorded {engine.Time.Frame} frames, ended in \"{engine.SceneName}\", state {Replay.Digest(engine)}");
    }

    void Key(uint key, ScreenMode screen)
    {
        if (key == SDLK_F11) screen.Toggle();
        else if (key == SDLK_ESCAPE) screen.Leave();
        else if (key == SDLK_F3) overlay = !overlay;
    }

    static float Progress(ArtPreparer art, SoundOutput sound)
    {
        int total = art.PlannedCount + sound.ClipCount;
        return total == 0 ? 1f : (art.PlannedDone + sound.LoadedCount) / (float)total;
    }

    int SaveScreenshot(SdlWindow window, string path)
    {
        // The path was checked at start-up; whatever still goes wrong now ends in the same one error line.
        // Read back before the frame is shown: the picture about to be on screen.
        var surface = SDL_RenderReadPixels(window.Renderer, null);
        bool saved = surface != null && SDL_SavePNG(surface, path);
        string reason = SDL_GetError() ?? "";
        if (surface != null) SDL_DestroySurface(surface);
        if (!saved)
        {
            Console.Error.WriteLine($"error: could not save the screenshot to {path}: {reason}");
            return 1;
        }
        log.Info($"screenshot saved to {path}");
        return 0;
    }
}
