using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Engine.Scripting;

namespace Airport.Engine.Input;

/// <summary>
/// The mouse and every finger on the screen, each by its own number. Events queue up between frames and are
/// handled at the start of the next one. A press goes to the topmost control under that pointer and clicks when
/// released over it; a press on a draggable object that moves past a few pixels becomes a drag of that object
/// by that pointer alone, and does not click. A thing already in one hand is not taken by another.
/// </summary>
public sealed class PointerInput
{
    const float DragThreshold = 6f;

    public const int MostFingers = 10;

    /// <summary>Ten fingers and the mouse: a pointer beyond them is not followed.</summary>
    public const int MostPointers = MostFingers + 1;

    readonly GameEngine engine;
    readonly Queue<PointerEvent> queue = new();
    readonly Dictionary<int, PointerState> down = new();
    readonly List<SceneObject> held = new();
    readonly List<SceneObject> carried = new();

    public PointerInput(GameEngine engine)
    {
        this.engine = engine;
        Answers = new PressAnswers(engine.Time);
    }

    /// <summary>The bounce each pressed control answers with.</summary>
    public PressAnswers Answers { get; }

    /// <summary>
    /// Where the pointer of the event being handled is, in reference-view pixels (1280 x 768, y down): a drag
    /// handler reads the position of the finger that carries its object.
    /// </summary>
    public Vector2 ScreenPosition { get; private set; }

    /// <summary>The controls under fingers that are pressed and not yet let go: each clicks if released over itself.</summary>
    public IReadOnlyList<SceneObject> HeldControls
    {
        get
        {
            held.Clear();
            foreach (var state in down.Values)
                if (state.Pressed != null) held.Add(state.Pressed);
            return held;
        }
    }

    /// <summary>Everything being carried now, a thing a finger.</summary>
    public IReadOnlyList<SceneObject> Carried
    {
        get
        {
            carried.Clear();
            foreach (var state in down.Values)
                if (state.Dragging != null) carried.Add(state.Dragging);
            return carried;
        }
    }

    /// <summary>The control pressed last; click handlers read its name.</summary>
    public SceneObject? PressedObject { get; private set; }

    /// <summary>The control whose press is being handled now, or null between presses.</summary>
    public SceneObject? Pressing { get; private set; }

    public void Enqueue(PointerEvent e) => queue.Enqueue(e);
    public void Down(Vector2 screen, int pointer = 0) => Enqueue(new PointerEvent(PointerEventKind.Down, screen, Pointer: pointer));
    public void Move(Vector2 screen, int pointer = 0) => Enqueue(new PointerEvent(PointerEventKind.Move, screen, Pointer: pointer));
    public void Up(Vector2 screen, int pointer = 0) => Enqueue(new PointerEvent(PointerEventKind.Up, screen, Pointer: pointer));

    /// <summary>The child presses this control: its bindings run unless it is inactive or its button is off.</summary>
    public void Press(SceneObject control)
    {
        if (!control.ActiveInHierarchy) return;
        var button = control.Get<Button>();
        if (button == null || !button.Enabled) return;
        PressedObject = control;
        Answers.Answer(control);
        Pressing = control;
        try
        {
            RunBindings(control, button);
        }
        finally
        {
            Pressing = null;
        }
    }

    void RunBindings(SceneObject control, Button button)
    {
        foreach (var binding in button.Bindings.ToList())
        {
            var script = binding.Resolve();
            if (script == null)
            {
                engine.Log.Error($"{engine.SceneName}: {control.Path}: press bound to {binding.Target.Path}, which has no {binding.ScriptClass}");
                continue;
            }
            engine.Guard(script, binding.Operation, () =>
            {
                var method = Scheduler.FindOperation(script.GetType(), binding.Operation)
                    ?? throw new MissingMethodException($"{binding.ScriptClass} has no operation \"{binding.Operation}\"");
                method.Invoke(script, null);
            });
        }
    }

    /// <summary>The child moves a slider to this value (0 to 1): it shows it and hands it to its operation.</summary>
    public void Slide(Slider slider, float value)
    {
        if (!slider.Owner.ActiveInHierarchy) return;
        slider.Value = value;
        if (slider.Change is not { } change) return;
        var script = change.Resolve();
        if (script == null)
        {
            engine.Log.Error($"{engine.SceneName}: {slider.Owner.Path}: slider bound to {change.Target.Path}, which has no {change.ScriptClass}");
            return;
        }
        engine.Guard(script, change.Operation, () =>
        {
            var method = Scheduler.FindOperation(script.GetType(), change.Operation, [typeof(float)])
                ?? throw new MissingMethodException($"{change.ScriptClass} has no operation \"{change.Operation}\" taking a number");
            method.Invoke(script, [slider.Value]);
        });
    }

    internal void Process()
    {
        while (queue.Count > 0)
        {
            var e = queue.Dequeue();
            // A full-screen ad or the consent form lies over the game: touches are theirs, not the game's;
            // a drag already under way only ends, where it stood.
            if (engine.AdPlatform.CoversScreen && e.Kind is not PointerEventKind.Up) continue;
            ScreenPosition = e.Screen;
            switch (e.Kind)
            {
                case PointerEventKind.Down: OnDown(e); break;
                case PointerEventKind.Move when down.TryGetValue(e.Pointer, out var moving): OnMove(moving, e); break;
                case PointerEventKind.Up when down.Remove(e.Pointer, out var lifted): OnUp(lifted, e); break;
                case PointerEventKind.Press when e.Target != null: Press(e.Target); break;
            }
        }
    }

    void OnDown(PointerEvent e)
    {
        // A second down of the same pointer starts over: what its first press carried is let go, never left hanging.
        if (down.Remove(e.Pointer, out var stale) && stale.Dragging != null) SendDrag(stale.Dragging, h => h.OnDragEnd(), "drag end");
        if (down.Count >= MostPointers) return;
        var state = new PointerState { DownAt = e.Screen };
        down[e.Pointer] = state;
        var hit = e.Target ?? HitTest.Topmost(engine.DrawOrder(), World(e.Screen));
        if (hit == null || (e.Target != null && !HitTest.IsDraggable(hit) && !HitTest.IsControl(hit))) return;
        if (hit.Get<Slider>() is { } slider)
        {
            state.Sliding = slider;
            SlideTo(slider, e.Screen);
            return;
        }
        if (HitTest.IsDraggable(hit))
        {
            // Whoever has it keeps it: a second finger on a carried person does nothing to it.
            if (down.Values.Any(other => other != state && other.Holds(hit))) return;
            state.DragCandidate = hit;
            // A drag aimed at an object starts at once; a finger has to move first.
            if (e.Target != null) BeginDrag(state);
        }
        else state.Pressed = hit;
    }

    void OnMove(PointerState state, PointerEvent e)
    {
        if (state.Sliding != null) SlideTo(state.Sliding, e.Screen);
        if (state.Dragging == null && state.DragCandidate != null && Vector2.Distance(e.Screen, state.DownAt) >= DragThreshold) BeginDrag(state);
        if (state.Dragging != null) SendDrag(state.Dragging, h => h.OnDragMove(), "drag move");
    }

    void OnUp(PointerState state, PointerEvent e)
    {
        if (state.Dragging != null) SendDrag(state.Dragging, h => h.OnDragEnd(), "drag end");
        else if (state.Pressed != null && HitTest.Contains(state.Pressed, World(e.Screen), preferCollider: false)) Press(state.Pressed);
    }

    void SlideTo(Slider slider, Vector2 screen)
    {
        if (!Matrix4x4.Invert(slider.Owner.WorldMatrix, out var inverse)) return;
        var local = Vector3.Transform(new Vector3(World(screen), slider.Owner.WorldPosition.Z), inverse);
        Slide(slider, local.X / slider.Length + 0.5f);
    }

    void BeginDrag(PointerState state)
    {
        state.Dragging = state.DragCandidate;
        if (state.Dragging != null) SendDrag(state.Dragging, h => h.OnDragBegin(), "drag begin");
    }

    void SendDrag(SceneObject target, Action<IDragHandler> send, string operation)
    {
        if (!target.ActiveInHierarchy || target.IsDestroyed) return;
        foreach (var script in target.GetAll<Script>().Where(s => s is IDragHandler && s.IsLive).ToList())
            engine.Guard(script, operation, () => send((IDragHandler)script));
    }

    /// <summary>A new place: the fingers still down hold nothing of it.</summary>
    internal void Forget()
    {
        foreach (var state in down.Values) state.Drop();
        PressedObject = null;
    }

    Vector2 World(Vector2 screen)
    {
        var w = engine.Camera.ScreenToWorld(new Vector3(screen, 100));
        return new Vector2(w.X, w.Y);
    }
}
