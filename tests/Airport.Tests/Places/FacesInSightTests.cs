using System.Numerics;
using Airport.Content.Art;
using Airport.Engine.Components;
using Airport.Engine.Input;
using Airport.Engine.Runtime;
using Airport.Desktop.Drawing;
using Airport.Engine.Objects;
using Airport.Engine.Services;
using Airport.Game;
using Airport.Game.characters;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Places;

/// <summary>A child looks for faces first: in every place as it opens, no drawing hides a person's face.</summary>
public class FacesInSightTests
{
    public static TheoryData<string> Places => new() { "Enterance", "First Floor", "Plane Inside", "PlaneOutside", "Outdoor" };

    static readonly ArtLibrary Art = new(Path.Combine(TestEngines.Content, "art"), Directory.CreateTempSubdirectory("airport-faces-").FullName, _ => { });

    [Theory]
    [MemberData(nameof(Places))]
    public void No_drawing_hides_a_face_when_the_place_opens(string place)
    {
        var engine = Load(place);
        var people = engine.Current!.AllObjects().SelectMany(o => o.GetAll<Character>()).ToList();
        var hidden = people.SelectMany(c => Hidden(engine, c)).ToList();
        Assert.True(hidden.Count == 0, string.Join("\n", hidden));
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void No_drawing_hides_the_face_of_someone_seated_on_any_seat(string place)
    {
        var hidden = new List<string>();
        var seats = Settled(place).Current!.AllObjects().Where(IsFreeSeat).Select(s => s.Path).ToList();
        foreach (var path in seats)
        {
            var engine = Load(place);
            var person = engine.Current!.AllObjects().First(o => o.ActiveInHierarchy && o.Get<Character>() != null && o.Tag == "Player" && o.Parent?.Name == "People");
            Settle(engine);
            var seat = engine.Current.AllObjects().First(o => o.Path == path);
            DropOn(engine, person, seat);
            if (person.Parent != seat) hidden.Add($"{person.Name} did not sit on {path}");
            else hidden.AddRange(Hidden(engine, person.Get<Character>()!));
        }
        Assert.True(hidden.Count == 0, string.Join("\n", hidden));
    }

    // Going up, the cabin passes the hall's board and signs; going down it sinks behind the floor, as it should.
    [Fact]
    public void The_face_of_a_rider_going_up_in_the_lift_stays_in_sight()
    {
        var engine = Load("Enterance");
        var person = engine.Current!.AllObjects().First(o => o.ActiveInHierarchy && o.Get<Character>() != null && o.Tag == "Player" && o.Parent?.Name == "People");
        DropOn(engine, person, engine.Current.AllObjects().First(o => o.Name == "character up"));

        var hidden = new List<string>();
        // The ride stops under the top bar, so not even its controls come over the rider's face.
        for (int i = 0; i < 170; i++)
        {
            engine.Frame();
            if (i % 10 == 0)
                hidden.AddRange(Hidden(engine, person.Get<Character>()!).Select(h => $"{i} frames on: {h}"));
        }
        Assert.True(hidden.Count == 0, string.Join("\n", hidden));
    }

    // The fountain on the square stands in front of the bench: its lights, jets and statues come and go over
    // whoever sits there or lies in the pram, press after press.
    [Fact]
    public void No_drawing_hides_a_face_on_the_square_while_the_fountain_plays()
    {
        var engine = Settled("Outdoor");
        var button = engine.Current!.AllObjects().First(o => o.Path == "/Canvas/Props/statue display/Button");
        var people = engine.Current.AllObjects().SelectMany(o => o.GetAll<Character>()).ToList();
        var hidden = new List<string>();
        for (int press = 1; press <= 5; press++)
        {
            engine.Input.Press(button);
            for (int i = 0; i < 30; i++) engine.Frame();
            hidden.AddRange(people.SelectMany(c => Hidden(engine, c)).Select(h => $"after {press} presses: {h}"));
        }
        Assert.True(hidden.Count == 0, string.Join("\n", hidden));
    }

    static GameEngine Load(string place)
    {
        // Static fields outlive an engine, so they are put back before the next one is built.
        ClassWideState.Reset();
        var engine = TestEngines.Game(new PlatformLog());
        engine.LoadSceneNow(place);
        engine.Frame();
        return engine;
    }

    // The people the place starts above a seat have dropped onto it: only the seats left free are offered.
    static GameEngine Settled(string place)
    {
        var engine = Load(place);
        Settle(engine);
        return engine;
    }

    static void Settle(GameEngine engine)
    {
        for (int i = 0; i < 60; i++) engine.Frame();
    }

    static bool IsFreeSeat(SceneObject o) =>
        (o.Name.StartsWith("chair", StringComparison.Ordinal) || o.Name.StartsWith("Chair", StringComparison.Ordinal))
        && o.ActiveInHierarchy && o.ChildCount == 0 && o.Get<BoxCollider>() is { Enabled: true };

    static void DropOn(GameEngine engine, SceneObject person, SceneObject seat)
    {
        var screen = engine.Camera.WorldToScreen(seat.WorldPosition);
        // The press names the person directly and so does not depend on what lies under the
        // pointer. Down and move get a frame each, and 60 frames after the release let the person
        // settle on the seat.
        engine.Input.Enqueue(new PointerEvent(PointerEventKind.Down, engine.Input.ScreenPosition, person));
        engine.Frame();
        engine.Input.Enqueue(new PointerEvent(PointerEventKind.Move, screen));
        engine.Frame();
        engine.Input.Enqueue(new PointerEvent(PointerEventKind.Up, screen));
        for (int i = 0; i < 60; i++) engine.Frame();
    }

    // Each drawing over the person's face, drawn later and not a person (people the child moves at will).
    static IEnumerable<string> Hidden(GameEngine engine, Character person)
    {
        // The list is in drawing order, so whatever comes after the face's own item is painted
        // over it.
        var items = DrawListBuilder.Build(engine.DrawOrder(), engine.Camera);
        int i = items.FindIndex(item => item.Owner == person.normal);
        // A face that is not in the draw list yields no findings.
        if (i < 0) yield break;
        foreach (var later in items.Skip(i + 1).Where(l => !IsPerson(l.Owner)))
        {
            var share = HiddenShare(items[i], later);
            // With 36 sample points, 3 covered ones (8%) are let through and 4 (11%) are reported.
            if (share > 0.1f) yield return $"{person.normal.Path} hidden {share:P0} by {later.Owner.Path}";
        }
    }

    static bool IsPerson(SceneObject o)
    {
        // The walk up the parents makes whatever a person wears or holds count as part of that
        // person.
        for (var p = o; p != null; p = p.Parent) if (p.Get<Character>() != null) return true;
        return false;
    }

    // The share of a grid of points over the face where the later drawing is opaque.
    static float HiddenShare(DrawItem face, DrawItem over)
    {
        const int n = 6;
        int opaque = 0;
        for (int gy = 0; gy < n; gy++)
            for (int gx = 0; gx < n; gx++)
            {
                // Points lie at cell centres and are drawn in by 0.8, so they reach a third of the
                // face's size to each side of its centre: (0.5/6 - 0.5) * 0.8 = -0.33. The outer
                // rim is not sampled.
                var point = face.Centre + (new Vector2((gx + 0.5f) / n, (gy + 0.5f) / n) - new Vector2(0.5f)) * face.Size * 0.8f;
                if (IsOpaqueAt(over, point)) opaque++;
            }
        return opaque / (float)(n * n);
    }

    static bool IsOpaqueAt(DrawItem item, Vector2 point)
    {
        if (item.Art == null) return false;
        // The point is turned back by the drawing's rotation, so that it can be looked up in the
        // unturned picture.
        float turn = -item.Rotation * MathF.PI / 180;
        var d = point - item.Centre;
        var local = new Vector2(d.X * MathF.Cos(turn) - d.Y * MathF.Sin(turn), d.X * MathF.Sin(turn) + d.Y * MathF.Cos(turn));
        var uv = local / item.Size + new Vector2(0.5f);
        if (item.Mirrored) uv.X = 1 - uv.X;
        // Points outside the picture hide nothing, and keeping uv below 1 also keeps the pixel
        // index inside the image.
        if (uv.X is < 0 or >= 1 || uv.Y is < 0 or >= 1) return false;
        int w = Math.Max(1, (int)item.Size.X), h = Math.Max(1, (int)item.Size.Y);
        var image = Art.Get(item.Art, ColourText.Parse(item.Colours), w, h);
        // The image's own width and height are used here, so the lookup holds even if they differ
        // from the size asked for.
        int x = (int)(uv.X * image.Width), y = (int)(uv.Y * image.Height);
        // The fourth byte of a pixel is its alpha. Times the tint it must pass 128, so a solid
        // pixel at tint 0.5 gives 127.5 and does not count as hiding.
        return image.Rgba[(y * image.Width + x) * 4 + 3] * item.Tint.A > 128;
    }
}
