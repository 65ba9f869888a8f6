using System.Collections.Concurrent;
using System.Reflection;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Scenes;
using Airport.Engine.Scripting;

namespace Airport.Engine.Runtime;

/// <summary>
/// What the frame walks, in drawing order: every object, and the scripts, colliders, audio sources and timed components
/// among them. Made once for a shape of the tree and kept until the tree changes, so a steady frame walks
/// lists instead of the tree and allocates nothing. A change makes new lists; a walk in progress keeps
/// the ones it started with, as a snapshot.
/// </summary>
sealed class ObjectLists
{
    ObjectLists(Scene? current, Scene survivors)
    {
        Current = current;
        CurrentVersion = current?.Version ?? 0;
        SurvivorsVersion = survivors.Version;
        if (current != null) Objects.AddRange(current.AllObjects());
        Objects.AddRange(survivors.AllObjects());
        foreach (var o in Objects)
        {
            foreach (var c in o.Components)
            {
                if (c is Script s)
                {
                    Scripts.Add(s);
                    if (HasFrameHandler(s)) FrameScripts.Add(s);
                }
                else if (c is BoxCollider b) Colliders.Add(b);
                else if (c is AudioSource a) AudioSources.Add(a);
            }
            // Each object's animations first, then its effects, then its sounds, as the frame always advanced them.
            AddTimed<AnimationPlayer>(o);
            AddTimed<ParticleEffect>(o);
            AddTimed<AudioSource>(o);
        }
    }

    public List<SceneObject> Objects { get; } = new();
    public List<Script> Scripts { get; } = new();

    /// <summary>The scripts whose class has a frame handler of its own; the others' frame would do nothing.</summary>
    public List<Script> FrameScripts { get; } = new();
    public List<BoxCollider> Colliders { get; } = new();
    public List<AudioSource> AudioSources { get; } = new();

    /// <summary>The animation players, particle effects and audio sources, in the order the frame advances them.</summary>
    public List<Component> Timed { get; } = new();

    void AddTimed<T>(SceneObject o) where T : Component
    {
        foreach (var c in o.Components)
            if (c is T) Timed.Add(c);
    }

    TimedWork? busy;

    /// <summary>
    /// The timed components with work to do, for <paramref name="stamp"/>: the same as last time while nothing
    /// was started, stopped, come to rest or switched on or off since. A new stamp makes a new list, so a walk
    /// in progress keeps the one it started with.
    /// </summary>
    public TimedWork Busy(int stamp)
    {
        if (busy != null && busy.Stamp == stamp) return busy;
        busy = new TimedWork(stamp);
        for (int i = 0; i < Timed.Count; i++)
            if (!IsIdle(Timed[i])) busy.Add(Timed[i], i);
        return busy;
    }

    static bool IsIdle(Component c) => c switch
    {
        AnimationPlayer anim => anim.Idle,
        ParticleEffect fx => fx.Idle,
        AudioSource audio => audio.Idle,
        _ => false,
    };

    // Per script class, found once a run; classes are shared by every engine and thread.
    static readonly ConcurrentDictionary<Type, bool> frameHandlers = new();

    static bool HasFrameHandler(Script s) => frameHandlers.GetOrAdd(s.GetType(), static type =>
        type.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)!.DeclaringType != typeof(Script));

    Scene? Current { get; }
    int CurrentVersion { get; }
    int SurvivorsVersion { get; }

    /// <summary>The lists for the tree as it is now: <paramref name="last"/> when nothing changed since it was made.</summary>
    public static ObjectLists For(ObjectLists? last, Scene? current, Scene survivors) =>
        last != null && last.Current == current && last.CurrentVersion == (current?.Version ?? 0) && last.SurvivorsVersion == survivors.Version
            ? last
            : new ObjectLists(current, survivors);
}
