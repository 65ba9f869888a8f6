/*
 * Builds the hall for scenario tests, with something to press, drag, hear and animate, and ties
 * every control to the one ScenarioTally on Tally. Tally is made before the controls because each
 * binding needs it as its target, and its picture, target and items are filled in later, once the
 * objects they refer to exist.
 */
using System.Numerics;
using Airport.Engine.Animation;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Scenes;
using Airport.Engine.Scripting;
using Airport.Engine.Sound;

namespace Airport.Tests.Scenarios;

/// <summary>
/// A small hall built in code, and an empty "Gate" to go to:
/// <code>
/// Canvas (0 0.5 0)
///   Panel: Door, Locked (button off), Shelf (inactive): Inner (control), Hidden (draggable)
///   Panel B: Knob
///   Box (1 2 0, scale 2 2 1, rotation 0 0 30, draggable, collider, kinematic body), Spot (-4 1 0)
///   Tally: ScenarioTally, animation "idle", humming sound, sparkles; Site, Crash, Exit, Timer
/// </code>
/// </summary>
public static class HallScene
{
    public static CodeScenes Source { get; } = new(new Dictionary<string, Func<Scene>>
    {
        ["Hall"] = Build,
        ["Gate"] = () => new Scene("Gate"),
    });

    static Scene Build()
    {
        // The offset keeps local and world positions apart: Box at local height 2 stands at 2.5 in
        // the world, as long as Canvas is neither scaled nor turned.
        var canvas = new SceneObject("Canvas") { LocalPosition = new Vector3(0, 0.5f, 0) };
        var tally = Child(canvas, "Tally");
        var counter = tally.Add(new ScenarioTally());
        var panel = Child(canvas, "Panel");
        var door = Control(panel, "Door", tally, nameof(ScenarioTally.Count));
        door.Tag = "prop";
        // The tally holds the very Picture that sits on Door, not one of its own.
        counter.picture = door.Add(new Picture { Tint = new Colour(1, 0, 0, 1) });
        Control(panel, "Locked", tally, nameof(ScenarioTally.Count)).Get<Button>()!.Enabled = false;
        var shelf = Child(panel, "Shelf");
        Control(shelf, "Inner", tally, nameof(ScenarioTally.Count));
        Child(shelf, "Hidden").Add(new ScenarioDragProbe());
        // Only the parent is switched off. Inner and Hidden keep their own active flag and are out
        // of play through Shelf.
        shelf.SetActive(false);
        Control(Child(canvas, "Panel B"), "Knob", tally, nameof(ScenarioTally.Count));

        var box = Child(canvas, "Box");
        box.LocalPosition = new Vector3(1, 2, 0);
        box.LocalScale = new Vector3(2, 2, 1);
        box.LocalEulerAngles = new Vector3(0, 0, 30);
        box.Add(new ScenarioDragProbe());
        box.Add(new BoxCollider());
        box.Add(new RigidBody { BodyType = 1, GravityScale = 0.5f });
        Child(canvas, "Spot").LocalPosition = new Vector3(-4, 1, 0);

        counter.target = box;
        counter.items = [door, shelf];
        var animation = tally.Add(new AnimationPlayer { DefaultState = "idle" });
        animation.AddState(new AnimationState("idle", [], loop: true));
        tally.Add(new AudioSource { Clip = new SoundClip("hum", 1f, true), PlayOnStart = true });
        tally.Add(new ParticleEffect());
        // The operations are plain text here, so a method renamed in ScenarioTally has to be
        // renamed in this list too.
        foreach (var (name, operation) in new[] { ("Site", "OpenSite"), ("Crash", "Fail"), ("Exit", "Leave"), ("Timer", "StartTimer") })
            Control(canvas, name, tally, operation);

        var scene = new Scene("Hall");
        scene.AddRoot(canvas);
        return scene;
    }

    static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.SetParent(parent);
        // Set after the parent, so the child starts at its parent's origin; callers that want
        // another place set it afterwards.
        child.LocalPosition = Vector3.Zero;
        return child;
    }

    static SceneObject Control(SceneObject parent, string name, SceneObject target, string operation)
    {
        var control = Child(parent, name);
        // The binding names the script by its type, so the target must carry a ScenarioTally for
        // the press to reach the operation.
        control.Add(new Button()).Bindings.Add(new PressBinding(target, nameof(ScenarioTally), operation));
        return control;
    }
}
