using Airport.Engine.Objects;
using Airport.Engine.Runtime;

namespace Airport.Engine.Scripting;

/// <summary>
/// Base of every behaviour script. The engine calls, in this order:
/// <see cref="Awake"/> once when the scene is built (every script of the scene comes to life first),
/// <see cref="Start"/> once after all of them came to life and before the first frame,
/// <see cref="OnEnable"/> / <see cref="OnDisable"/> whenever the script starts or stops being live
/// (enabled and its object effectively active), and <see cref="Update"/> once per frame while live.
/// Every call is guarded: an exception ends that call only and is logged.
/// </summary>
public abstract class Script : Component
{
    bool enabled = true;
    GameEngine? host;

    /// <summary>A switched-off script gets no frames and no drags; its object stays as it is.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            var wasLive = IsLive;
            enabled = value;
            Owner?.Scene?.Host?.OnScriptSwitched(this, wasLive);
        }
    }

    /// <summary>Enabled and on an effectively active object.</summary>
    public bool IsLive => enabled && Owner != null && Owner.ActiveInHierarchy;

    internal bool HasStarted { get; set; }

    protected internal virtual void Awake() { }
    protected internal virtual void Start() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Update() { }

    /// <summary>The first touch of this object's body with another body.</summary>
    protected internal virtual void OnContact(SceneObject other) { }

    /// <summary>The object this script lives on.</summary>
    protected SceneObject Self => Owner;

    /// <summary>
    /// The engine running this script's scene. A script reached after its object has gone (a single instance
    /// kept in a class-wide field) still reaches the engine that ran it.
    /// </summary>
    protected GameEngine Engine => host = Owner.Scene?.Host ?? host ?? throw new InvalidOperationException($"{Owner.Path} is not in a running scene");

    /// <summary>The control that was just pressed (for click handlers).</summary>
    protected SceneObject PressedObject => Engine.Input.PressedObject ?? throw new InvalidOperationException("no control was pressed");

    /// <summary>Runs this script's operation named <paramref name="operation"/> once after <paramref name="seconds"/>.</summary>
    protected void Invoke(string operation, float seconds) => Engine.Scheduler.Schedule(this, operation, seconds);

    /// <summary>Starts a routine that yields the seconds to wait before its next step.</summary>
    protected void StartRoutine(string name, IEnumerator<float> routine) => Engine.Scheduler.StartRoutine(this, name, routine);
}
