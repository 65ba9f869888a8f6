using System.Diagnostics;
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
using Raylib_cs;

namespace Airport.Desktop.Window;

/// <summary>
/// The game in its window: game frames at a fixed 60 a second, drawing at the monitor's pace, pointer input
/// into the engine, the engine's sounds out. Everything the game does happens in the engine; this only carries.
/// </summary>
public sealed class GameWindow(LaunchOptions options, string content, SoundBank sounds, PlatformLog log, string settingsFile)
{
    public const string Title = "Airport Play Town";
    const int MostFramesPerDraw = 5;
    static readonly TimeSpan SoundBudget = TimeSpan.FromMilliseconds(2);

    readonly PointerTracker pointer = new();
    readonly FrameStepper stepper = new(FrameClock.FrameSeconds, MostFramesPerDraw);
    bool overlay;

    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow((int)Camera.ReferenceWidth, (int)Camera.ReferenceHeight, Title);
        try
        {
            // A child hitting keys must not end the game: Esc only leaves full screen; the window's close quits.
            Raylib.SetExitKey(KeyboardKey.Null);
            int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            Raylib.SetTargetFPS(refresh > 0 ? refresh : 60);
            using var sound = SoundOutput.Open(options.Mute, sounds, log);
            return Play(sound);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    int Play(SoundOutput sound)
    {
        var engine = GameFactory.CreateEngine(content, log, settingsFile, sounds, new UrlLauncher(log).Open, options.AdFaults, options.ConsentDebug);
        engine.Preparation.Fraction = 0f;
        engine.LoadSceneNow(options.Scene ?? GameFactory.FirstScene);
        // A place that cannot be opened must not leave an empty window: the menu is always there.
        if (engine.Current == null && options.Scene != null) engine.LoadSceneNow(GameFactory.FirstScene);
        var screen = new ScreenMode(options.Windowed);
        screen.Follow(engine.Display);

        int renderScale = ScreenMode.ExpectedLetterbox().RenderScale;
        using var art = new ArtLoading(Path.Combine(content, "art"), log);
        art.Start(engine, GameFactory.Scenes(content, sounds), renderScale);
        using var view = new ViewTarget(renderScale);
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (!Raylib.WindowShouldClose())
        {
            var letterbox = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var snapshot = RaylibPointer.Read(letterbox);
            foreach (var e in pointer.Update(snapshot)) engine.Input.Enqueue(e);
            if (Raylib.IsKeyPressed(KeyboardKey.F11) || (Raylib.IsKeyPressed(KeyboardKey.Escape) && ScreenMode.IsFullScreen)) ScreenMode.Toggle();
            if (Raylib.IsKeyPressed(KeyboardKey.F3)) overlay = !overlay;

            double now = clock.Elapsed.TotalSeconds;
            for (int n = stepper.Advance(now - last); n > 0; n--)
            {
                engine.Frame();
                sound.Drain(engine.DrawOrder());
            }
            last = now;
            screen.Follow(engine.Display);
            art.Frame();
            sound.Update(SoundBudget);
            engine.Preparation.Fraction = Progress(art.Preparer, sound);

            Draw(engine, view, art.Renderer, Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), snapshot);
            if (options.ScreenshotFile != null && engine.Time.Frame > 0 && engine.Time.Now >= options.ScreenshotAfter - 1e-9)
                return SaveScreenshot(options.ScreenshotFile);
        }
        return 0;
    }

    void Draw(GameEngine engine, ViewTarget view, SceneRenderer renderer, Letterbox letterbox, PointerSnapshot snapshot)
    {
        Raylib.BeginDrawing();
        // Sized for the coming window, so a switch to full screen does not rasterise everything twice.
        view.Begin(ScreenMode.ExpectedLetterbox().RenderScale);
        renderer.Draw(DrawListBuilder.Build(engine.DrawOrder(), engine.Camera), view.RenderScale);
        if (overlay) DebugOverlay.Draw(engine.DrawOrder(), engine.Camera, snapshot.Position, engine.SceneName);
        view.End();
        view.Present(letterbox);
        Raylib.EndDrawing();
    }

    static float Progress(ArtPreparer art, SoundOutput sound)
    {
        int total = art.PlannedCount + sound.ClipCount;
        return total == 0 ? 1f : (art.PlannedDone + sound.LoadedCount) / (float)total;
    }

    int SaveScreenshot(string path)
    {
        // The path was checked at start-up; whatever still goes wrong now ends in the same one error line.
        string? reason = null;
        try
        {
            // Read back right after the frame was drawn: the picture just shown.
            var image = Raylib.LoadImageFromScreen();
            if (!Raylib.ExportImage(image, path)) reason = "the picture could not be written";
            Raylib.UnloadImage(image);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            reason = e.Message;
        }
        if (reason != null)
        {
            Console.Error.WriteLine($"error: could not save the screenshot to {path}: {reason}");
            return 1;
        }
        log.Info($"screenshot saved to {path}");
        return 0;
    }
}
