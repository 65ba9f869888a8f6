using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Input;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Engine.Services;
using Airport.Game.characters;
using Airport.Game.flow;
using Airport.Tests.Support;

namespace Airport.Tests.Characters;

/// <summary>A fixture scene with characters, driven the way a child would: drags, drops, presses and waiting.</summary>
sealed class CharacterStage
{
    const int FramesPerSecond = 60;

    CharacterStage(string scene, string? carried)
    {
        Log = new PlatformLog();
        Engine = TestEngines.Fixture(Log);
        StaticVariable.characterName = carried;
        Engine.LoadSceneNow(scene);
    }

    public GameEngine Engine { get; }
    public PlatformLog Log { get; }

    public static CharacterStage Load(string scene = "characters") => new(scene, null);

    /// <summary>Arrives in a scene as if a trip had left <paramref name="carried"/> behind.</summary>
    public static CharacterStage Arrive(string scene, string? carried) => new(scene, carried);

    /// <summary>The object at a path from the root, as it is now: "/Canvas/places/chair7".</summary>
    public SceneObject At(string path)
    {
        var parts = path.TrimStart('/').Split('/');
        var o = Engine.Current!.Roots.First(r => r.Name == parts[0]);
        foreach (var part in parts.Skip(1)) o = o.Children.First(c => c.Name == part);
        return o;
    }

    public SceneObject Place(string name) => At("/Canvas/places/" + name);
    public SceneObject Picker(string name) => At("/Canvas/picker/" + name);
    public SceneObject SceneLayer => At("/Canvas/scene layer");
    public SceneObject DragLayer => At("/Canvas/drag layer");

    /// <summary>A character wherever it is now.</summary>
    public SceneObject Person(string name) =>
        Engine.Current!.AllObjects().First(o => o.Name == name && o.Get<Character>() != null);

    public Character Script(string name) => Person(name).Get<Character>()!;

    public static BoxCollider Collider(SceneObject o) => o.Get<BoxCollider>()!;
    public static RigidBody Body(SceneObject o) => o.Get<RigidBody>()!;
    public static string? Playing(SceneObject o) => o.Get<AnimationPlayer>()!.Current?.Name;

    public Vector2 Screen(float worldX, float worldY) => Engine.Camera.WorldToScreen(new Vector3(worldX, worldY, 0));

    /// <summary>Takes hold of the person and moves the finger to a world point, without letting go.</summary>
    public void DragTo(SceneObject person, float worldX, float worldY)
    {
        Grab(person);
        MoveFinger(worldX, worldY);
    }

    public void Grab(SceneObject person)
    {
        Engine.Input.Enqueue(new PointerEvent(PointerEventKind.Down, Engine.Input.ScreenPosition, person));
        Engine.Frame();
    }

    public void MoveFinger(float worldX, float worldY)
    {
        Engine.Input.Enqueue(new PointerEvent(PointerEventKind.Move, Screen(worldX, worldY)));
        Engine.Frame();
    }

    public void Release()
    {
        Engine.Input.Enqueue(new PointerEvent(PointerEventKind.Up, Engine.Input.ScreenPosition));
        Engine.Frame();
    }

    /// <summary>Lets the person go a little above the place and waits until it has left the scene layer (at most 2 s).</summary>
    public void DropOnto(SceneObject person, SceneObject place)
    {
        var above = place.WorldPosition;
        var layer = SceneLayer;
        DragTo(person, above.X, above.Y + 1.5f);
        Release();
        RunUntil(() => person.Parent != layer, 2f);
    }

    public void Press(SceneObject control)
    {
        Engine.Input.Enqueue(new PointerEvent(PointerEventKind.Press, default, control));
        Engine.Frame();
    }

    public void Wait(float seconds)
    {
        for (int i = 0; i < seconds * FramesPerSecond; i++) Engine.Frame();
    }

    public void RunUntil(Func<bool> done, float maxSeconds)
    {
        for (int i = 0; i < maxSeconds * FramesPerSecond && !done(); i++) Engine.Frame();
    }
}
