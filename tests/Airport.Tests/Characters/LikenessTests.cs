/*
 * Checks that the flyer and the studio photo carry the same colour map as the person who set them
 * off. Each test loads a place afresh, drags a person onto a target with queued pointer events,
 * then compares the picture on the person's "stand" child with the other picture. Load must come
 * first, because the remaining helpers search the engine it returns.
 */
using Airport.Engine.Components;
using Airport.Engine.Input;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Game;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Characters;

/// <summary>The flight's jumper and the studio's photo are drawn as the person who jumped or sits there.</summary>
public class LikenessTests
{
    static GameEngine Load(string place)
    {
        ClassWideState.Reset();
        var engine = TestEngines.Game();
        engine.LoadSceneNow(place);
        for (int i = 0; i < 60; i++) engine.Frame();
        return engine;
    }

    static SceneObject Find(GameEngine engine, string name) => engine.DrawOrder().First(o => o.Name == name);

    static IReadOnlyDictionary<string, string> LookOf(SceneObject person) => person.Children.First(c => c.Name == "stand").Get<Picture>()!.Colours;

    /// <summary>
    /// Press, move and release are spread over separate frames, so the engine handles a drag step
    /// by step. The release is one unit above the target, and the 120 frames after it leave time to
    /// come down and for the target to respond.
    /// </summary>
    static void Drop(GameEngine engine, SceneObject person, SceneObject on)
    {
        var at = on.WorldPosition;
        engine.Input.Enqueue(new PointerEvent(PointerEventKind.Down, engine.Input.ScreenPosition, person));
        engine.Frame();
        engine.Input.Enqueue(new PointerEvent(PointerEventKind.Move, engine.Camera.WorldToScreen(at with { Y = at.Y + 1f })));
        engine.Frame();
        engine.Input.Enqueue(new PointerEvent(PointerEventKind.Up, engine.Camera.WorldToScreen(at with { Y = at.Y + 1f })));
        for (int i = 0; i < 120; i++) engine.Frame();
    }

    [Theory]
    [InlineData("girl1")]
    [InlineData("Boy1")]
    public void The_jumper_in_the_flight_is_drawn_as_whoever_jumped(string who)
    {
        var engine = Load("Plane Inside");
        var person = Find(engine, who);

        Drop(engine, person, Find(engine, "jump"));

        Assert.True(Find(engine, "flyer").ActiveInHierarchy);
        Assert.Equal(LookOf(person), Find(engine, "flyer").Get<Picture>()!.Colours);
    }

    [Fact]
    public void The_studio_photo_is_drawn_as_whoever_sits_in_the_studio()
    {
        var engine = Load("First Floor");
        var studio = Find(engine, "studio");
        // Somebody may sit here as soon as the place has loaded; that person is then the model and
        // no drop is made.
        var sitter = studio.Children.FirstOrDefault() ?? Find(engine, "girl3");
        if (studio.ChildCount == 0) Drop(engine, sitter, studio);

        Assert.True(Find(engine, "photo").ActiveInHierarchy);
        Assert.Equal(LookOf(sitter), Find(engine, "photo").Get<Picture>()!.Colours);
    }
}
