using System.Numerics;
using Airport.Ads.Simulated;
using Airport.Engine.Components;
using Airport.Engine.Input;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Engine.Scripting;

namespace Airport.Scenarios;

/// <summary>
/// The child's finger in a scenario: presses aimed at controls and straight-line drags, one frame per event,
/// through the engine's own pointer queue so the engine decides what ignores them.
/// </summary>
public sealed class ScenarioPointer(GameEngine engine)
{
    public const int DragSteps = 10;

    Vector2? heldAt;

    public void Press(SceneObject control)
    {
        if (control.Get<Button>() == null) throw new ScenarioError($"{control.Path} is not a control: it has no Button");
        if (engine.SimulatedAds.CoversScreen) throw new ScenarioError("an ad or the consent form covers the screen: write ad close or consent ... first");
        Send(PointerEventKind.Press, Screen(control.WorldPosition), control);
    }

    /// <summary>
    /// A finger's tap at a world point: down and up there, one frame each, through the hit test, so whatever
    /// is drawn on top takes it. A banner there takes it as the window's would.
    /// </summary>
    public void Tap(Vector2 world)
    {
        if (engine.SimulatedAds.CoversScreen) throw new ScenarioError("an ad or the consent form covers the screen: write ad close or consent ... first");
        var at = Screen(new Vector3(world, 0));
        if (engine.SimulatedAds.VisibleBanners.Any(b => b.Rect.Contains(at.X, at.Y)))
        {
            engine.SimulatedAds.ClickAd();
            engine.Frame();
            return;
        }
        Send(PointerEventKind.Down, at);
        Send(PointerEventKind.Up, at);
    }

    /// <summary>Pointer down on the object, ten moves to the world point, and the pointer up unless held.</summary>
    public void Drag(SceneObject target, Vector3 to, bool hold)
    {
        if (!target.GetAll<Script>().Any(s => s is IDragHandler))
            throw new ScenarioError($"{target.Path} cannot be dragged: none of its scripts handles drags");
        var from = Screen(target.WorldPosition);
        var end = Screen(to);
        Send(PointerEventKind.Down, from, target);
        for (int i = 1; i <= DragSteps; i++) Send(PointerEventKind.Move, Vector2.Lerp(from, end, i / (float)DragSteps));
        heldAt = end;
        if (!hold) Release();
    }

    public void Release()
    {
        var at = heldAt ?? throw new ScenarioError("no drag is held: write drag REF to X Y hold first");
        heldAt = null;
        Send(PointerEventKind.Up, at);
    }

    void Send(PointerEventKind kind, Vector2 screen, SceneObject? target = null)
    {
        engine.Input.Enqueue(new PointerEvent(kind, screen, target));
        engine.Frame();
    }

    Vector2 Screen(Vector3 world) => engine.Camera.WorldToScreen(world);
}
