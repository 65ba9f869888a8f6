using System.Collections.Concurrent;
using System.Diagnostics;
using Airport.Content.Art;
using Airport.Desktop.Drawing;
using Airport.Engine.Runtime;
using Airport.Engine.Scenes;
using Airport.Engine.Services;
using SDL;

namespace Airport.Desktop.Loading;

/// <summary>
/// Gets the game's art onto the graphics card: what the first scene shows before its first frame, then the
/// rest of that scene, the other scenes and the remaining drawings while the game runs, a little each frame.
/// </summary>
public sealed class ArtLoading : IDisposable
{
    static readonly TimeSpan FrameBudget = TimeSpan.FromMilliseconds(4);
    static readonly TimeSpan FirstViewLimit = TimeSpan.FromSeconds(20);

    readonly string artFolder;
    readonly PlatformLog log;
    readonly ArtLibrary library;
    readonly Stopwatch clock = new();
    readonly ConcurrentQueue<IReadOnlyList<ArtKey>> laterPlans = new();
    // Made once: a method group handed over each frame would be a new delegate each frame.
    readonly Action<ArtKey, RasterImage> ready;
    readonly Action<ArtKey, Exception> failed;
    Thread? planner;
    bool plannerStarted;
    int rasterised;
    bool reported;

    public unsafe ArtLoading(string artFolder, PlatformLog log, SDL_Renderer* renderer)
    {
        this.artFolder = artFolder;
        this.log = log;
        library = new ArtLibrary(artFolder, Path.Combine(UserFolders.Cache(), "art"), log.Error);
        Textures = new TextureStore(renderer);
        Preparer = new ArtPreparer(Rasterise, Math.Clamp(Environment.ProcessorCount - 1, 1, 4));
        Renderer = new SceneRenderer(renderer, Textures, Preparer);
        ready = Textures.Add;
        failed = Failed;
    }

    public TextureStore Textures { get; }
    public ArtPreparer Preparer { get; }
    public SceneRenderer Renderer { get; }

    /// <summary>
    /// Plans the current scene's art and waits only for what it shows now. The other scenes are read and
    /// planned later (<see cref="PlanOtherScenes()"/>), so they cost the first frame nothing; their art follows.
    /// </summary>
    public void Start(GameEngine engine, SceneLibrary scenes, int renderScale)
    {
        clock.Start();
        var plan = new ArtPlan(engine.Camera, renderScale);
        plan.AddShowing(engine.DrawOrder());
        var showing = plan.Keys.ToList();
        plan.AddAll(engine.DrawOrder());
        Preparer.Plan(plan.Keys);
        var current = engine.SceneName;
        var later = new ArtPlan(engine.Camera, renderScale);
        later.Skip(plan.Keys);
        planner = new Thread(() => PlanOtherScenes(scenes, current, later)) { IsBackground = true, Name = "art plan" };
        WaitFor(showing);
    }

    /// <summary>Once the first frame is shown: the other scenes are read and their art planned on a thread of their own.</summary>
    public void PlanOtherScenes()
    {
        if (planner == null || plannerStarted) return;
        plannerStarted = true;
        planner.Start();
    }

    void PlanOtherScenes(SceneLibrary scenes, string current, ArtPlan plan)
    {
        try
        {
            foreach (var name in scenes.SceneFiles().Keys.Where(n => n != current))
                if (scenes.Read(name).Scene is { } scene) plan.AddAll(scene.AllObjects());
            plan.AddUnused(ArtFolder.Drawings(artFolder));
            laterPlans.Enqueue(plan.Keys.ToList());
        }
        catch (Exception e)
        {
            // The other places' art then comes when they are opened, as any picture not planned does.
            log.Error($"art of the other places could not be planned ahead: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Once per drawn frame: takes what the workers finished, within the frame's budget.</summary>
    public void Frame()
    {
        while (laterPlans.TryDequeue(out var keys)) Preparer.Plan(keys);
        Preparer.Deliver(FrameBudget, ready, failed);
        if (planner != null && (!plannerStarted || planner.IsAlive)) return;
        if (reported || Preparer.PlannedDone < Preparer.PlannedCount) return;
        reported = true;
        int done = Volatile.Read(ref rasterised);
        log.Info($"art prepared: {done} pictures in {clock.ElapsedMilliseconds} ms ({Math.Max(done - library.RenderedCount, 0)} from cache)");
    }

    void WaitFor(List<ArtKey> keys)
    {
        var limit = Stopwatch.StartNew();
        while (keys.Any(k => !Textures.Has(k) && !Textures.IsBroken(k)) && limit.Elapsed < FirstViewLimit)
        {
            Preparer.Deliver(FrameBudget, ready, failed);
            Thread.Sleep(1);
        }
    }

    RasterImage Rasterise(ArtKey key)
    {
        var image = library.Get(key.Art, ColourText.Parse(key.Colours), key.Width, key.Height);
        Interlocked.Increment(ref rasterised);
        return image;
    }

    void Failed(ArtKey key, Exception error)
    {
        if (Textures.IsBroken(key)) return;
        Textures.MarkBroken(key);
        log.Error(error is ArtException ? error.Message : $"art \"{key.Art}\": {error.GetType().Name}: {error.Message}");
    }

    public void Dispose()
    {
        Preparer.Dispose();
        Textures.Dispose();
    }
}
