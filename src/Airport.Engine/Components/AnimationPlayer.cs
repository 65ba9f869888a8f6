using Airport.Engine.Animation;
using Airport.Engine.Objects;

namespace Airport.Engine.Components;

/// <summary>
/// Plays named states of keyframed tracks on its object and children. Enabling it starts the default state
/// from its beginning; <see cref="Play"/> starts a state by name from its beginning, even while the object
/// is inactive (it shows once the object is active again).
/// </summary>
public sealed class AnimationPlayer : Component
{
    readonly Dictionary<string, AnimationState> states = new();
    bool enabled = true;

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
            if (value && DefaultState != null) Play(DefaultState);
        }
    }

    public void AddState(AnimationState state) => states[state.Name] = state;

    public void Play(string state)
    {
        if (!states.TryGetValue(state, out var s))
            throw new KeyNotFoundException($"{Owner.Path} has no animation state \"{state}\"");
        Current = s;
        Time = 0f;
        Apply();
    }

    /// <summary>Advances the current state and applies its tracks; only while enabled and active.</summary>
    public void Advance(float dt)
    {
        if (!enabled || Current == null || !Owner.ActiveInHierarchy) return;
        Time += dt;
        Apply();
    }

    void Apply()
    {
        if (!enabled || Current == null) return;
        float t = Current.Loop && Current.Length > 0 ? Time % Current.Length : Time;
        foreach (var track in Current.Tracks)
        {
            var target = Find(track.Path);
            if (target != null) track.Apply(target, t);
        }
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
