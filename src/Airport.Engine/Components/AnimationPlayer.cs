using Airport.Engine.Animation;
using Airport.Engine.Objects;

namespace Airport.Engine.Components;

/// <summary>
/// Plays named states of keyframed tracks on its object and children. Enabling it starts the default state
/// from its beginning; <see cref="Play"/> starts a state by name from its beginning, even while the object
/// is inactive (it shows once the object is active again). A state's sounds play on the object's audio source
/// as their times pass, while the object is active; a looping state starts them again on every round. A state
/// it does not have is said once in the log and changes nothing, so a misspelt name in a script leaves the
/// object as it was and the handler goes on.
/// </summary>
public sealed class AnimationPlayer : Component
{
    readonly Dictionary<string, AnimationState> states = new();
    readonly HashSet<string> reported = new(StringComparer.Ordinal);
    bool enabled = true;
    // Where the current state's tracks land, found once for a shape of the tree.
    TrackCursor[] cursors = [];
    AnimationState? targetsState;
    Scenes.Scene? targetsScene;
    int targetsVersion = -1;
    // Counts the states started, so a frame whose track starts one (a switch waking a script that plays) stops there.
    int starts;
    // Whole rounds of a loop before Time, kept so the time within the round needs no remainder each frame.
    double rounds;

    public string? DefaultState { get; set; }
    public IReadOnlyDictionary<string, AnimationState> States => states;

    /// <summary>The state played last, or null.</summary>
    public AnimationState? Current { get; private set; }

    public float Time { get; private set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Owner?.Scene?.TimedChanged();
            if (value && DefaultState != null) Play(DefaultState);
        }
    }

    public void AddState(AnimationState state) => states[state.Name] = state;

    public void Play(string state)
    {
        if (!states.TryGetValue(state, out var s))
        {
            if (reported.Add(state) && Owner.Scene?.Host is { } engine)
                engine.Log.Error($"{engine.SceneName}: {Owner.Path}: there is no animation state \"{state}\"; the object stays as it is");
            return;
        }
        Current = s;
        Time = 0f;
        rounds = 0;
        starts++;
        Owner.Scene?.TimedChanged();
        Apply();
        if (s.HasSounds) Cue(-1e-6f, 0f);
    }

    /// <summary>True while <see cref="Advance"/> would do nothing: switched off, no state, or its object not shown.</summary>
    internal bool Idle => !enabled || Current == null || !Owner.ActiveInHierarchy;

    /// <summary>Advances the current state and applies its tracks; only while enabled and active.</summary>
    public void Advance(float dt)
    {
        if (Idle) return;
        float before = Time;
        Time += dt;
        Apply();
        if (Current!.HasSounds) Cue(before, Time);
    }

    // Starts the sounds whose time lies after `from` and up to `to`, both in time since the state began; a loop
    // repeats its sounds every round.
    void Cue(float from, float to)
    {
        if (!enabled || !Owner.ActiveInHierarchy || Owner.Get<AudioSource>() is not { } audio) return;
        var sounds = Current!.Sounds;
        float length = Current.Loop ? Current.Length : 0f;
        int first = length > 0 ? (int)MathF.Floor(from / length) : 0, last = length > 0 ? (int)MathF.Floor(to / length) : 0;
        for (int round = first; round <= last; round++)
            for (int i = 0; i < sounds.Count; i++)
            {
                float at = round * length + sounds[i].Time;
                if (at > from && at <= to) audio.PlayOneShot(sounds[i].Clip);
            }
    }

    void Apply()
    {
        var state = Current;
        if (!enabled || state == null) return;
        float t = state.Loop && state.Length > 0 ? WithinRound(state.Length) : Time;
        var scene = Owner.Scene;
        if (targetsState != state || targetsScene != scene || scene == null || targetsVersion != scene.Version) FindTargets(state, scene);
        var found = cursors;
        int start = starts;
        for (int i = 0; i < found.Length && starts == start; i++)
            if (found[i].Target != null) found[i].Track.Apply(ref found[i], t);
    }

    // Time % length, to the last bit: Time less its whole rounds is exact in double, and the rounds are worked
    // out again only when the time leaves the round they make.
    float WithinRound(double length)
    {
        double within = Time - rounds * length;
        if (within < 0 || within >= length)
        {
            rounds = Math.Floor(Time / length);
            within = Time - rounds * length;
        }
        return (float)within;
    }

    void FindTargets(AnimationState state, Scenes.Scene? scene)
    {
        var tracks = state.Tracks;
        if (cursors.Length != tracks.Count) cursors = new TrackCursor[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = Find(track.Path);
            cursors[i] = new TrackCursor { Track = track, Target = target, Picture = track.Tints ? target?.Get<Picture>() : null, Key = 1 };
        }
        targetsState = state;
        targetsScene = scene;
        // A track that switches its target on or off leaves the tree's shape as it is, so the version read
        // before applying still holds afterwards.
        targetsVersion = scene?.Version ?? -1;
    }

    SceneObject? Find(string path)
    {
        var o = Owner;
        if (path is "" or ".") return o;
        foreach (var part in path.Split('/'))
        {
            o = o.Children.FirstOrDefault(c => c.Name == part);
            if (o == null) return null;
        }
        return o;
    }
}
