using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Engine.Scripting;

namespace Airport.Engine.Input;

/// <summary>
/// The primary pointer. Events queue up between frames and are handled at the start of the next one.
/// A press goes to the topmost control under the pointer and clicks when released over it; a press on a
/// draggable object that moves past a few pixels becomes a drag and does not click.
/// </summary>
public sealed class PointerInput
{
    const float DragThreshold = 6f;

    readonly GameEngine engine;
    readonly Queue<PointerEvent> queue = new();
    SceneObject? pressed;
    SceneObject? dragCandidate;
    SceneObject? dragging;
    Slider? sliding;
    Vector2 downAt;

    public PointerInput(GameEngine engine) => this.engine = engine;

    /// <summary>Where the pointer is, in reference-view pixels (1280 x 768, y down).</summary>
    public Vector2 ScreenPosition { get; private set; }

    public bool IsDown { get; private set; }

    /// <summary>The control under the finger that is pressed and not yet let go: it clicks if released over itself.</summary>
    public SceneObject? HeldControl => IsDown ? pressed : null;

    /// <summary>The control pressed last; click handlers read its name.</summary>
    public SceneObject? PressedObject { get; private set; }

    public SceneObject? Dragging => dragging;

    public void Enqueue(PointerEvent e) => queue.Enqueue(e);
    public void Down(Vector2 screen) => Enqueue(new PointerEvent(PointerEventKind.Down, screen));
    public void Move(Vector2 screen) => Enqueue(new PointerEvent(PointerEventKind.Move, screen));
    public void Up(Vector2 screen) => Enqueue(new PointerEvent(PointerEventKind.Up, screen));

    /// <summary>The child presses this control: its bindings run unless it is inactive or its button is off.</summary>
    public void Press(SceneObject control)
    {
        if (!control.ActiveInHierarchy) return;
        var button = control.Get<Button>();
        if (button == null || !button.Enabled) return;
        PressedObject = control;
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
            // A full-screen ad or the consent form lies over the game: a new touch is theirs, not the game's;
            // a drag already under way may still end.
            if (engine.AdPlatform.CoversScreen && e.Kind is PointerEventKind.Down or PointerEventKind.Press) continue;
            ScreenPosition = e.Screen;
            switch (e.Kind)
            {
                case PointerEventKind.Down: OnDown(e); break;
                case PointerEventKind.Move: OnMove(e); break;
                case PointerEventKind.Up: OnUp(e); break;
                case PointerEventKind.Press when e.Target != null: Press(e.Target); break;
            }
        }
    }

    void OnDown(PointerEvent e)
    {
        IsDown = true;
        downAt = e.Screen;
        pressed = dragCandidate = dragging = null;
        sliding = null;
        var hit = e.Target ?? HitTest.Topmost(engine.DrawOrder(), World(e.Screen));
        if (hit == null || (e.Target != null && !HitTest.IsDraggable(hit))) return;
        if (hit.Get<Slider>() is { } slider)
        {
            sliding = slider;
            SlideTo(e.Screen);
            return;
        }
        if (HitTest.IsDraggable(hit))
        {
            dragCandidate = hit;
            // A drag aimed at an object starts at once; a finger has to move first.
            if (e.Target != null) BeginDrag();
        }
        else pressed = hit;
    }

    void OnMove(PointerEvent e)
    {
        if (!IsDown) return;
        if (sliding != null) SlideTo(e.Screen);
        if (dragging == null && dragCandidate != null && Vector2.Distance(e.Screen, downAt) >= DragThreshold) BeginDrag();
        if (dragging != null) SendDrag(dragging, h => h.OnDragMove(), "drag move");
    }

    void OnUp(PointerEvent e)
    {
        IsDown = false;
        if (dragging != null) SendDrag(dragging, h => h.OnDragEnd(), "drag end");
        else if (pressed != null && HitTest.Contains(pressed, World(e.Screen), preferCollider: false)) Press(pressed);
        pressed = dragCandidate = dragging = null;
        sliding = null;
    }

    void SlideTo(Vector2 screen)
    {
        if (sliding == null || !Matrix4x4.Invert(sliding.Owner.WorldMatrix, out var inverse)) return;
        var local = Vector3.Transform(new Vector3(World(screen), sliding.Owner.WorldPosition.Z), inverse);
        Slide(sliding, local.X / sliding.Length + 0.5f);
    }

    void BeginDrag()
    {
        dragging = dragCandidate;
        if (dragging != null) SendDrag(dragging, h => h.OnDragBegin(), "drag begin");
    }

    void SendDrag(SceneObject target, Action<IDragHandler> send, string operation)
    {
        if (!target.ActiveInHierarchy || target.IsDestroyed) return;
        foreach (var script in target.GetAll<Script>().Where(s => s is IDragHandler && s.IsLive).ToList())
            engine.Guard(script, operation, () => send((IDragHandler)script));
    }

    internal void Forget()
    {
        pressed = dragCandidate = dragging = null;
        sliding = null;
        PressedObject = null;
    }

    Vector2 World(Vector2 screen)
    {
        var w = engine.Camera.ScreenToWorld(new Vector3(screen, 100));
        return new Vector2(w.X, w.Y);
    }
}
