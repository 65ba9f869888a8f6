using System.Reflection;
using Airport.Engine.Ads;
using Airport.Engine.Components;
using Airport.Engine.Input;
using Airport.Engine.Objects;
using Airport.Engine.Physics;
using Airport.Engine.Scenes;
using Airport.Engine.Scripting;
using Airport.Engine.Services;

namespace Airport.Engine.Runtime;

/// <summary>
/// Runs scenes. It owns the frame, in this order: pointer input and its handlers, frame handlers, delayed
/// calls and wait routines, the ad service's events, the physics step, contacts, animation, particles and sound time. Destroys
/// and a scene load asked for during the frame take effect at one point, its end, after the running handler has returned. While a
/// full-screen ad or the consent form covers the screen only input and the ad service's events run.
/// Every call into a script is guarded, so a fault ends only that call.
/// </summary>
public sealed class GameEngine
{
    readonly ISceneSource scenes;
    readonly HashSet<Script> awoken = new();
    readonly List<Script> frameScripts = new();
    // Destroyed during the running frame; they leave the tree at its end.
    readonly List<SceneObject> leaving = new();
    bool inFrame;
    ObjectLists? lists;

    public GameEngine(EngineOptions options)
    {
        scenes = options.Scenes;
        Log = options.Log;
        Config = options.Config;
        Settings = new SettingsStore(Log, options.SettingsFile);
        Url = new UrlOpener(Log, options.StoreHosts, options.UrlLauncher);
        Input = new PointerInput(this);
        Scheduler = new Scheduler(this);
        Survivors = new Scene("(kept across scenes)") { Host = this };
        AdPlatform = options.Ads(this);
    }

    public PlatformLog Log { get; }

    /// <summary>The script classes the scenes are built with, when the scene source lists them.</summary>
    public ScriptRegistry? Scripts => scenes.Scripts;
    public GameConfig Config { get; }
    public SettingsStore Settings { get; }
    public UrlOpener Url { get; }
    public DisplayService Display { get; } = new();
    public SoundMix Mix { get; } = new();
    public NetworkService Network { get; } = new();
    public PreparationProgress Preparation { get; } = new();
    public FrameClock Time { get; } = new();
    public Camera Camera { get; } = new();
    public PointerInput Input { get; }
    public Scheduler Scheduler { get; }
    public PhysicsWorld Physics { get; private set; } = new();

    /// <summary>The seed of <see cref="Chance"/>; a recording keeps it so a replay draws the same.</summary>
    public int Seed { get; private set; } = 1;

    /// <summary>Where scripts draw what must differ from run to run (the grown-ups' sums), from <see cref="Seed"/>.</summary>
    public Random Chance { get; private set; } = new(1);

    /// <summary>Starts <see cref="Chance"/> again from a seed.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        Chance = new Random(seed);
    }

    /// <summary>The ad service as the scripts reach it.</summary>
    public IAdService Ads => AdPlatform;

    /// <summary>The same service as the engine runs it.</summary>
    public IAdPlatform AdPlatform { get; }

    public Scene? Current { get; private set; }
    public Scene Survivors { get; }
    public string? PendingScene { get; private set; }
    public string SceneName => Current?.Name ?? "(no scene)";

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame.</summary>
    public void LoadScene(string name) => PendingScene = name;

    /// <summary>Loads a scene right away, outside any frame (start-up, tests).</summary>
    public void LoadSceneNow(string name)
    {
        PendingScene = name;
        ApplyPendingLoad();
    }

    /// <summary>Every object in drawing order: the scene's, then those kept across scenes.</summary>
    public IReadOnlyList<SceneObject> DrawOrder() => Lists().Objects;

    /// <summary>Every audio source in drawing order, as the sound output takes their commands after each frame.</summary>
    public IReadOnlyList<AudioSource> AudioSources() => Lists().AudioSources;

    /// <summary>The first loaded object, in tree order, that carries a script of the given class.</summary>
    public T? FindScript<T>() where T : Script
    {
        foreach (var s in Lists().Scripts)
            if (s is T found && !found.Owner.IsDestroyed) return found;
        return null;
    }

    ObjectLists Lists() => lists = ObjectLists.For(lists, Current, Survivors);

    /// <summary>Keeps a root object (and all below it) alive across scene loads.</summary>
    public void KeepAcrossScenes(SceneObject o)
    {
        if (o.Scene == Survivors) return;
        o.Detach();
        Survivors.AddRoot(o);
    }

    /// <summary>
    /// Ends an object and all below it at once: their scripts hear they are disabled, and nothing reaches them
    /// again (no frame, call, touch, press or drawing). Asked for during a frame, the objects leave the tree at the
    /// frame's end, so no list the frame is walking changes under it.
    /// </summary>
    public void Destroy(SceneObject o)
    {
        if (o.IsDestroyed) return;
        var scripts = o.SelfAndDescendants().SelectMany(x => x.GetAll<Script>()).ToList();
        foreach (var s in scripts.Where(s => s.IsLive && awoken.Contains(s)))
            Guard(s, "disable", s.OnDisable);
        foreach (var x in o.SelfAndDescendants()) x.IsDestroyed = true;
        if (inFrame) leaving.Add(o);
        else o.Detach();
        var gone = scripts.ToHashSet();
        Scheduler.Forget(gone.Contains);
        awoken.ExceptWith(gone);
    }

    /// <summary>One frame of 1/60 s.</summary>
    public void Frame()
    {
        inFrame = true;
        RunFrame();
        // The frame's one deferral point: what was destroyed during it leaves the tree, then a scene asked for
        // replaces the current one. A load asked for in the frame an ad began waits for its close, so the place
        // does not wipe the ad away.
        inFrame = false;
        foreach (var o in leaving) o.Detach();
        leaving.Clear();
        if (!AdPlatform.CoversScreen) ApplyPendingLoad();
    }

    void RunFrame()
    {
        // A full-screen ad or the consent form over the screen holds the game: its clock stands still and no
        // frame handler, delayed call, body, animation or scene load moves until it closes; then play goes on
        // from where it stood. Only the ads' own events go on meanwhile. A press that opens an ad holds the
        // rest of its frame.
        Time.Tick(play: !AdPlatform.CoversScreen);
        Input.Process();
        if (AdPlatform.CoversScreen)
        {
            AdPlatform.DeliverDue();
            return;
        }
        // Only scripts live as the frame handlers begin get a frame, even if an earlier one wakes another.
        frameScripts.Clear();
        foreach (var s in Lists().FrameScripts)
            if (s.IsLive) frameScripts.Add(s);
        foreach (var s in frameScripts)
            if (s.IsLive) Guard(s, "frame", static x => x.Update());
        Scheduler.RunDue();
        AdPlatform.DeliverDue();
        var begun = Physics.Step(Lists().Colliders, Current, Survivors, Time.DeltaTime);
        foreach (var (a, b) in begun) DeliverContact(a, b);
        AdvanceTimed(Time.DeltaTime);
    }

    // Only what has work to do is advanced; the rest would return at once. One started, or its object switched on,
    // by an earlier one in this walk is still advanced this frame if it comes later, as when every one was walked.
    void AdvanceTimed(float dt)
    {
        var lists = Lists();
        var stamp = TimedStamp();
        var work = lists.Busy(stamp);
        for (int i = 0; i < work.Count; i++)
        {
            switch (work[i])
            {
                case AnimationPlayer anim: anim.AdvanceBusy(dt); break;
                case ParticleEffect fx: fx.Advance(dt); break;
                case AudioSource audio: audio.Advance(dt); break;
            }
            if (TimedStamp() == stamp) continue;
            var place = work.PlaceOf(i);
            stamp = TimedStamp();
            work = lists.Busy(stamp);
            i = work.After(place) - 1;
        }
    }

    int TimedStamp() => (Current?.TimedStamp ?? 0) + Survivors.TimedStamp;

    /// <summary>Runs a script call; an exception ends it, is logged with scene, object, script and operation.</summary>
    public void Guard(Script script, string operation, Action call) => Guarded(call, static c => c(), script, operation);

    /// <summary>The same guard for a call that needs only the script, so the frame makes no closure per call.</summary>
    public void Guard(Script script, string operation, Action<Script> call) => Guarded(script, call, script, operation);

    /// <summary>Runs one handler of an ad event, guarded and named like a script call.</summary>
    public void GuardAdEvent(string what, Action call) => Guarded(call, static c => c(), null, what);

    // The one guard of every call into game code: a fault ends that call only and is reported, naming it.
    void Guarded<T>(T state, Action<T> call, Script? script, string operation)
    {
        try
        {
            call(state);
        }
        catch (Exception e)
        {
            Report(script, operation, e is TargetInvocationException { InnerException: { } inner } ? inner : e);
        }
    }

    // Without a script the call was an ad event's handler, and the operation names the event.
    void Report(Script? script, string operation, Exception e)
    {
        if (script == null)
        {
            Log.Error($"{SceneName}: ad service: {operation}: {e.GetType().Name}: {e.Message}");
            return;
        }
        var scene = script.Owner?.Scene == Survivors ? SceneName : script.Owner?.Scene?.Name ?? SceneName;
        if (e is OrdinaryStop)
        {
            var control = Input.Pressing is { } pressed ? $"\"{pressed.Name}\" ({pressed.Path})" : script.Owner?.Path;
            Log.Ordinary($"{scene}: {control} pressed: {e.Message}");
            return;
        }
        Log.Error($"{scene}: {script.Owner?.Path}: {script.GetType().Name}.{operation}: {e.GetType().Name}: {e.Message}");
    }

    void DeliverContact(BoxCollider first, BoxCollider second)
    {
        // Touches are handed out one pair after another; one that an earlier handler of this step switched
        // off (a seat just taken) touches nothing any more, so two people never land in one place together.
        if (!Touchable(first) || !Touchable(second)) return;
        var (a, b) = (first.Owner, second.Owner);
        foreach (var (self, other) in new[] { (a, b), (b, a) })
            foreach (var s in self.GetAll<Script>().ToList())
                if (s.IsLive && !self.IsDestroyed && !other.IsDestroyed) Guard(s, "contact", () => s.OnContact(other));
    }

    static bool Touchable(BoxCollider collider) =>
        collider.Enabled && collider.Owner.ActiveInHierarchy && !collider.Owner.IsDestroyed;

    internal void OnActivityChanged(List<(Script script, bool wasLive)> before)
    {
        foreach (var (s, wasLive) in before)
        {
            if (!awoken.Contains(s) || s.IsLive == wasLive) continue;
            if (s.IsLive) Guard(s, "enable", s.OnEnable);
            else Guard(s, "disable", s.OnDisable);
        }
    }

    internal void OnScriptSwitched(Script s, bool wasLive) => OnActivityChanged(new() { (s, wasLive) });

    void ApplyPendingLoad()
    {
        if (PendingScene == null) return;
        var name = PendingScene;
        PendingScene = null;
        if (!scenes.Exists(name))
        {
            Log.Error($"{SceneName}: there is no scene named \"{name}\"");
            return;
        }
        // Build before tearing down: a scene whose data is damaged leaves the child where it was.
        var scene = scenes.Build(name, this);
        if (scene == null) return;
        if (Current != null)
            foreach (var root in Current.Roots.ToList()) Destroy(root);
        Input.Forget();
        Physics = new PhysicsWorld();
        scene.Host = this;
        Current = scene;
        // Taken before anything comes to life: an object kept across scenes in its first call still starts its sound.
        var built = scene.AllObjects().ToList();
        ComeToLife(built.SelectMany(o => o.GetAll<Script>()).ToList());
        foreach (var o in built.Where(o => !o.IsDestroyed))
        {
            foreach (var anim in o.GetAll<AnimationPlayer>())
                if (anim.Enabled && anim.DefaultState != null && anim.Current == null) anim.Play(anim.DefaultState);
            foreach (var audio in o.GetAll<AudioSource>())
                if (audio.PlayOnStart && o.ActiveInHierarchy) audio.Play();
            // An effect that plays from the start emits whenever its object is shown (a fountain's spray).
            foreach (var fx in o.GetAll<ParticleEffect>())
                if (fx.PlayOnStart) fx.Play();
        }
    }

    void ComeToLife(List<Script> scripts)
    {
        foreach (var s in scripts)
        {
            if (s.Owner.IsDestroyed) continue;
            Guard(s, "come to life", s.Awake);
            // One that removed its own object while coming to life is gone already; held here it would keep its place alive.
            if (s.Owner.IsDestroyed) continue;
            awoken.Add(s);
            if (s.IsLive) Guard(s, "enable", s.OnEnable);
        }
        foreach (var s in scripts.Where(s => !s.HasStarted && !s.Owner.IsDestroyed))
        {
            s.HasStarted = true;
            Guard(s, "start", s.Start);
        }
    }
}
