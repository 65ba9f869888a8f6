using System.Numerics;
using Airport.Ads.Simulated;
using Airport.Engine.Components;
using Airport.Engine.Input;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Engine.Scripting;

namespace Airport.Scenarios;

/// <summary>
/// The child's fingers in a scenario: presses aimed at controls, straight-line drags by the first pointer, and
/// fingers 1 to 10 put down, moved and lifted one by one, one frame per event, through the engine's own pointer
/// queue so the engine decides what ignores them.
/// </summary>
public sealed class ScenarioPointer(GameEngine engine)
{
    public const int DragSteps = 10;

    // Where each pointer that is down is now; the drag's is 0.
    readonly Dictionary<int, Vector2> downAt = new();
    // Fingers that landed on a banner: the ad took them, so the game sees nothing of them until they lift.
    readonly HashSet<int> onBanner = new();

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
        downAt[0] = end;
        if (!hold) Release();
    }

    public void Release()
    {
        if (!downAt.ContainsKey(0)) throw new ScenarioError("no drag is held: write drag REF to X Y hold first");
        Lift(0);
    }

    /// <summary>The finger lands on the object, aimed at it as a drag is, or at a world point through the hit test.</summary>
    public void FingerDown(int finger, SceneObject? target, Vector3 at)
    {
        Check(finger);
        if (downAt.ContainsKey(finger)) throw new ScenarioError($"finger {finger} is already down: write finger {finger} up first");
        if (target != null && !target.GetAll<Script>().Any(s => s is IDragHandler) && target.Get<Button>() == null && target.Get<Slider>() == null)
            throw new ScenarioError($"{target.Path} is neither dragged nor pressed: none of its scripts handles drags and it has no Button");
        var screen = Screen(at);
        downAt[finger] = screen;
        if (target == null && engine.SimulatedAds.VisibleBanners.Any(b => b.Rect.Contains(screen.X, screen.Y)))
        {
            onBanner.Add(finger);
            engine.SimulatedAds.ClickAd();
            engine.Frame();
            return;
        }
        Send(PointerEventKind.Down, screen, target, finger);
    }

    public void FingerMove(int finger, Vector3 to)
    {
        Check(finger);
        if (!downAt.ContainsKey(finger)) throw new ScenarioError($"finger {finger} is not down: write finger {finger} down REF first");
        var screen = Screen(to);
        downAt[finger] = screen;
        Send(PointerEventKind.Move, screen, pointer: finger);
    }

    public void FingerUp(int finger)
    {
        Check(finger);
        if (!downAt.ContainsKey(finger)) throw new ScenarioError($"finger {finger} is not down: write finger {finger} down REF first");
        Lift(finger);
    }

    void Lift(int pointer)
    {
        downAt.Remove(pointer, out var at);
        Send(PointerEventKind.Up, at, pointer: pointer);
        onBanner.Remove(pointer);
    }

    static void Check(int finger)
    {
        if (finger is < 1 or > PointerInput.MostFingers) throw new ScenarioError($"fingers are numbered 1 to {PointerInput.MostFingers}, not {finger}");
    }

    void Send(PointerEventKind kind, Vector2 screen, SceneObject? target = null, int pointer = 0)
    {
        if (!onBanner.Contains(pointer)) engine.Input.Enqueue(new PointerEvent(kind, screen, target, pointer));
        engine.Frame();
    }

    Vector2 Screen(Vector3 world) => engine.Camera.WorldToScreen(world);
}
