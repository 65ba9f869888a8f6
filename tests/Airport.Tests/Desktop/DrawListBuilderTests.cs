/*
 * Checks how DrawListBuilder turns a tree of scene objects into the flat, ordered list of items to
 * draw. Most tests hang objects under a small canvas and build the list with a default camera,
 * comparing centre, size, rotation, colours and order in reference pixels. The later ones run the
 * real game, stepping frames and sending touches, and pass the input's held controls and answers
 * to the builder to see pressed looks and bounces. A list reflects the scene at the moment it is
 * built, so it is built again after each change.
 */
using System.Numerics;
using Airport.Desktop.Drawing;
using Airport.Engine.Components;
using Airport.Engine.Input;
using Airport.Engine.Objects;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Desktop;

public class DrawListBuilderTests
{
    // Canvas units to reference pixels: the 1920 canvas units across fill the 1280 pixels of the view.
    const float Px = 1280f / 1920f;

    /// <summary>
    /// The scale makes 1920 by 1152 canvas units fill the default camera's view of 1280 by 768
    /// pixels.
    /// </summary>
    readonly SceneObject canvas = new("Canvas") { LocalScale = new Vector3(0.009375f, 0.009375f, 1f) };

    /// <summary>
    /// With no parent given the object goes under the canvas, and with no art it gets no Picture
    /// and only groups its children. Children are listed in the order they are added, which the
    /// order checks rely on.
    /// </summary>
    SceneObject Add(string name, SceneObject? parent = null, string? art = null, bool active = true, Vector2? size = null)
    {
        var o = new SceneObject(name, active);
        o.SetParent(parent ?? canvas);
        o.LocalScale = Vector3.One;  // parenting keeps the world placement; these start at home in the parent
        o.LocalPosition = Vector3.Zero;
        if (art != null) o.Add(new Picture { Art = art, Size = size ?? new Vector2(100, 100) });
        return o;
    }

    List<DrawItem> Build() => DrawListBuilder.Build(canvas.SelfAndDescendants(), new Camera());

    [Fact]
    public void Only_effectively_active_objects_with_a_picture_that_is_on_and_shows_something_are_drawn_in_tree_order()
    {
        Add("background", art: "places/outdoor", size: new Vector2(1920, 1152));
        var hidden = Add("hidden", active: false, art: "a");
        Add("under hidden", hidden, art: "b");
        var off = Add("off", art: "c");
        // Switching off a picture hides that picture alone, so the child added next is still
        // drawn. An inactive object, as above, takes its children with it.
        off.Get<Picture>()!.Enabled = false;
        Add("under off", off, art: "d");
        // The next three are active with their pictures on but have nothing to show: a tint with
        // no alpha, no width, and an empty art name.
        Add("ghost", art: "e").Get<Picture>()!.Tint = new Colour(1, 1, 1, 0);
        Add("flat", art: "f").LocalScale = new Vector3(0, 1, 1);
        Add("no art", art: "");
        Add("top", art: "g");

        Assert.Equal(["background", "under off", "top"], Build().Select(i => i.Owner.Name));
    }

    [Fact]
    public void A_full_canvas_picture_fills_the_reference_view()
    {
        Add("background", art: "places/outdoor", size: new Vector2(1920, 1152));

        var item = Assert.Single(Build());

        Assert.Equal(new Vector2(640, 384), item.Centre);
        AssertNear(new Vector2(1280, 768), item.Size);
        Assert.Equal((0f, false), (item.Rotation, item.Mirrored));
    }

    /// <summary>
    /// Offsets and sizes shrink by two thirds and y is turned over: 288 units up are 192 pixels, so
    /// the centre moves from 384 to 192, and 30 degrees anticlockwise become -30. A mirrored item
    /// keeps a positive size, and a flip in y is expressed as a mirror plus a half turn.
    /// </summary>
    [Theory]
    // local x, y, rotation (degrees, anticlockwise), sx, sy, picture w, h -> centre x, y, size w, h, clockwise screen rotation, mirrored
    [InlineData(480, 0, 0, 1, 1, 100, 50, 960, 384, 100 * Px, 50 * Px, 0, false)]
    [InlineData(0, 288, 30, 2, 2, 100, 50, 640, 192, 200 * Px, 100 * Px, -30, false)]  // y up becomes y down
    [InlineData(-480, -288, -90, 1, 0.5f, 60, 60, 320, 576, 60 * Px, 30 * Px, 90, false)]
    [InlineData(0, 0, 0, -1, 1, 100, 100, 640, 384, 100 * Px, 100 * Px, 0, true)]       // mirrored left to right
    [InlineData(0, 0, 0, 1, -1, 100, 100, 640, 384, 100 * Px, 100 * Px, 180, true)]     // upside down: mirrored and half a turn
    public void Pictures_are_placed_by_the_world_matrix(float x, float y, float rotation, float sx, float sy, float w, float h,
        float cx, float cy, float width, float height, float screenRotation, bool mirrored)
    {
        var o = Add("thing", art: "props/seat", size: new Vector2(w, h));
        o.LocalPosition = new Vector3(x, y, 0);
        o.LocalEulerAngles = new Vector3(0, 0, rotation);
        o.LocalScale = new Vector3(sx, sy, 1);

        var item = Assert.Single(Build());

        AssertNear(new Vector2(cx, cy), item.Centre);
        AssertNear(new Vector2(width, height), item.Size);
        // Both sides of a half turn, 180 and -180, look the same, so the angle is brought into one
        // range before comparing.
        Assert.Equal(screenRotation, Normalised(item.Rotation), 2);
        Assert.Equal(mirrored, item.Mirrored);
    }

    [Fact]
    public void A_child_follows_its_turned_and_scaled_parent()
    {
        var parent = Add("parent");
        parent.LocalPosition = new Vector3(300, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = Add("child", parent, art: "faces/smile", size: new Vector2(40, 20));
        child.LocalPosition = new Vector3(50, 0, 0);
        child.LocalEulerAngles = new Vector3(0, 0, 10);

        var item = Assert.Single(Build());

        // 50 to the right, doubled and turned a quarter anticlockwise: 100 canvas units above the parent.
        AssertNear(new Vector2(640 + 300 * Px, 384 - 100 * Px), item.Centre);
        AssertNear(new Vector2(80 * Px, 40 * Px), item.Size);
        // The parent's 90 degrees and the child's 10 add up to 100 anticlockwise, which is -100 on
        // the screen.
        Assert.Equal(-100f, item.Rotation, 2);
    }

    [Fact]
    public void Colours_and_tint_are_carried_colours_as_a_sorted_key()
    {
        var person = Add("Boy1", art: "people/boy_stand").Get<Picture>()!;
        // The colours are given with skin first and expected with hair first: sorting makes the
        // text the same for the same colours, whatever order they were set in.
        person.Colours = new Dictionary<string, string> { ["skin"] = "#f2c9a0", ["hair"] = "#4a2c17" };
        person.Tint = new Colour(1, 0.5f, 0.5f, 0.8f);

        var item = Assert.Single(Build());

        Assert.Equal("hair=#4a2c17;skin=#f2c9a0", item.Colours);
        // Parsing the text must give back the same pairs, since the item carries the colours in no
        // other form.
        Assert.Equal(person.Colours, ColourText.Parse(item.Colours));
        Assert.Equal(person.Tint, item.Tint);
    }

    [Fact]
    public void Particles_follow_their_picture_as_dots_in_the_effects_colour_fading_with_age()
    {
        var fountain = Add("fountain", art: "props/seat");
        fountain.LocalPosition = new Vector3(200, 0, 0);
        var fx = fountain.Add(new ParticleEffect { Rate = 60, Lifetime = 1, Speed = 300, ParticleSize = 30, Colour = new Colour(0.2f, 0.6f, 1f, 0.9f) });
        Add("in front", art: "g");
        fx.Play();
        // Twenty steps are a third of a second, well within the lifetime of one second, so
        // particles of different ages are alive together.
        for (int i = 0; i < 20; i++) fx.Advance(1 / 60f);

        var items = Build();

        // The dots belong to the fountain as owner and come straight after its picture, before the
        // next object, so whatever stands in front also covers the particles.
        Assert.Equal(["fountain", .. Enumerable.Repeat("fountain", fx.Particles.Count), "in front"], items.Select(i => i.Owner.Name));
        var dots = items.Skip(1).Take(fx.Particles.Count).ToList();
        foreach (var (dot, particle) in dots.Zip(fx.Particles))
        {
            Assert.Null(dot.Art);
            // Particle positions count from the fountain's own place at 200, in canvas units with
            // y up.
            AssertNear(new Vector2(640 + (200 + particle.Position.X) * Px, 384 - particle.Position.Y * Px), dot.Centre);
            AssertNear(new Vector2(30 * Px), dot.Size);
            // Alpha falls evenly from the effect's own 0.9 to nothing: a quarter of the way
            // through its life a dot has 0.675.
            Assert.Equal(0.9f * (1 - particle.Age / particle.Life), dot.Tint.A, 4);
            Assert.Equal((0.2f, 0.6f, 1f), (dot.Tint.R, dot.Tint.G, dot.Tint.B));
        }
        // The particles are listed from oldest to newest, so the first dot has faded the most.
        Assert.True(dots.First().Tint.A < dots.Last().Tint.A, "the oldest particle is the faintest");

        // The particles go with their object, even though the effect itself was not stopped.
        fountain.SetActive(false);
        Assert.Equal(["in front"], Build().Select(i => i.Owner.Name));
    }

    [Fact]
    public void The_menu_first_shows_its_loading_panel_then_the_places()
    {
        var engine = TestEngines.Game();
        engine.LoadSceneNow("Menu");

        var loading = DrawListBuilder.Build(engine.DrawOrder(), engine.Camera);
        Assert.Equal("ui/loading_bg", loading[0].Art);
        AssertNear(new Vector2(1280, 768), loading[0].Size);
        Assert.DoesNotContain(loading, i => i.Art is "ui/menu_bg" or "ui/btn_play");

        // Six seconds of frames at 60 a second take the menu past its loading panel. The same is
        // done in the next test, because the controls are not drawn before that.
        for (int i = 0; i < 6 * 60; i++) engine.Frame();

        var menu = DrawListBuilder.Build(engine.DrawOrder(), engine.Camera);
        Assert.Equal("ui/menu_bg", menu[0].Art);
        Assert.Contains(menu, i => i.Art == "ui/tile_firstfloor" && i.Owner.Name == "First Floor");
        Assert.DoesNotContain(menu, i => i.Art is "ui/loading_bg" or "ui/bar_frame");
    }

    [Fact]
    public void A_control_held_by_the_finger_and_a_switched_off_control_carry_their_looks_until_let_go()
    {
        var engine = TestEngines.Game();
        engine.LoadSceneNow("Menu");
        for (int i = 0; i < 6 * 60; i++) engine.Frame();
        var play = engine.Current!.AllObjects().Single(o => o.Name == "play");
        var tile = engine.Current.AllObjects().Single(o => o.Name == "Enterance");
        tile.Get<Button>()!.Enabled = false;
        // Builds a new list at each call, so it shows the look at that moment. The held controls
        // come from the input and are not read from the scene.
        ControlLook LookOf(SceneObject o) =>
            DrawListBuilder.Build(engine.DrawOrder(), engine.Camera, engine.Input.HeldControls).First(i => i.Owner == o).Look; // the picture, before any sparkles

        // The touch is aimed at the control's world position turned into screen pixels, so the
        // test does not depend on the layout. The frame after it lets the engine handle the touch.
        engine.Input.Down(engine.Camera.WorldToScreen(play.WorldMatrix.Translation));
        engine.Frame();
        Assert.Equal((ControlLook.Held, ControlLook.Disabled), (LookOf(play), LookOf(tile)));
        // The first item is the backdrop, which must keep its normal look while a control is held.
        Assert.Equal(ControlLook.Normal, DrawListBuilder.Build(engine.DrawOrder(), engine.Camera, engine.Input.HeldControls)[0].Look);

        engine.Input.Up(engine.Camera.WorldToScreen(play.WorldMatrix.Translation));
        engine.Frame();
        Assert.Empty(engine.Input.HeldControls);
    }

    [Fact]
    public void A_tapped_control_bounces_with_what_it_holds_after_every_tap_and_a_switched_off_one_does_not()
    {
        var engine = TestEngines.Game();
        engine.LoadSceneNow("Plane Inside");
        var music = engine.Current!.AllObjects().First(o => o.Name == "music" && o.Get<Button>() != null);
        var at = engine.Camera.WorldToScreen(music.WorldMatrix.Translation);
        // The answers passed last are what the bounce needs: they tell the builder which controls
        // have responded to a tap.
        DrawItem Drawn() => DrawListBuilder.Build(engine.DrawOrder(), engine.Camera, engine.Input.HeldControls, engine.Input.Answers).First(i => i.Owner == music);
        void Tap()
        {
            // Press and release each get a frame of their own, so the engine sees a finger go down
            // and then come up.
            engine.Input.Down(at);
            engine.Frame();
            engine.Input.Up(at);
            engine.Frame();
        }
        void Run(double seconds)
        {
            for (int i = 0; i < seconds * 60; i++) engine.Frame();
        }
        // Taken before any tap, as the measure for both the bounce and the return to rest.
        var rest = Drawn();

        // Three rounds show that a control bounces after every tap and not just the first. Each is
        // measured 0.12 seconds after the tap, while the control is more than a tenth wider, and
        // again 0.3 seconds later, when its size must be exactly the resting one.
        for (int round = 0; round < 3; round++)
        {
            Tap();
            Run(0.12);
            var bounced = Drawn();
            Assert.True(bounced.Size.X > rest.Size.X * 1.1f, $"round {round}: {bounced.Size} against {rest.Size}");
            // The bounce grows about the control's middle, so the centre must not move sideways.
            Assert.Equal(rest.Centre.X, bounced.Centre.X, 2);
            Run(0.3);
            Assert.Equal(rest.Size, Drawn().Size);
        }

        // The same tap and wait as in the rounds above, so the control being switched off is the
        // only difference.
        music.Get<Button>()!.Enabled = false;
        Tap();
        Run(0.12);
        Assert.Equal(rest.Size, Drawn().Size);
    }

    // Into (-180, 180], so a half turn reads the same whichever way it was worked out.
    static float Normalised(float degrees)
    {
        // Adding 540 keeps the value positive before the second remainder: 270 gives 90 and so
        // -90, while 180 gives 0 and so -180. The next line turns that end, with a little room for
        // rounding, into 180.
        float d = ((degrees % 360) + 540) % 360 - 180;
        return d <= -179.99f ? 180 : d;
    }

    static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // A hundredth of a pixel allows for float rounding through the matrices. The distance
        // takes both axes together.
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
