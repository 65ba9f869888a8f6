using System.Numerics;
using Airport.Desktop.Art;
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
        ClassWideState.Reset();
        var engine = TestEngines.Game(new PlatformLog());
        engine.LoadSceneNow(place);
        engine.Frame();
        var items = DrawListBuilder.Build(engine.DrawOrder(), engine.Camera);
        var people = engine.Current!.AllObjects().SelectMany(o => o.GetAll<Character>()).ToDictionary(c => c.normal, c => c.Owner);

        var hidden = new List<string>();
        for (int i = 0; i < items.Count; i++)
        {
            if (!people.TryGetValue(items[i].Owner, out var person)) continue;
            foreach (var later in items.Skip(i + 1).Where(l => !IsUnder(l.Owner, person)))
            {
                var share = HiddenShare(items[i], later);
                if (share > 0.25f) hidden.Add($"{items[i].Owner.Path} hidden {share:P0} by {later.Owner.Path}");
            }
        }
        Assert.True(hidden.Count == 0, string.Join("\n", hidden));
    }

    static bool IsUnder(SceneObject o, SceneObject person)
    {
        for (var p = o; p != null; p = p.Parent) if (p == person) return true;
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
                var point = face.Centre + (new Vector2((gx + 0.5f) / n, (gy + 0.5f) / n) - new Vector2(0.5f)) * face.Size * 0.8f;
                if (IsOpaqueAt(over, point)) opaque++;
            }
        return opaque / (float)(n * n);
    }

    static bool IsOpaqueAt(DrawItem item, Vector2 point)
    {
        if (item.Art == null) return false;
        float turn = -item.Rotation * MathF.PI / 180;
        var d = point - item.Centre;
        var local = new Vector2(d.X * MathF.Cos(turn) - d.Y * MathF.Sin(turn), d.X * MathF.Sin(turn) + d.Y * MathF.Cos(turn));
        var uv = local / item.Size + new Vector2(0.5f);
        if (item.Mirrored) uv.X = 1 - uv.X;
        if (uv.X is < 0 or >= 1 || uv.Y is < 0 or >= 1) return false;
        int w = Math.Max(1, (int)item.Size.X), h = Math.Max(1, (int)item.Size.Y);
        var image = Art.Get(item.Art, ColourText.Parse(item.Colours), w, h);
        int x = (int)(uv.X * image.Width), y = (int)(uv.Y * image.Height);
        return image.Rgba[(y * image.Width + x) * 4 + 3] * item.Tint.A > 128;
    }
}
