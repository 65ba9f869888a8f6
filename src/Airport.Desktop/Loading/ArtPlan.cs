using System.Numerics;
using Airport.Desktop.Drawing;
using Airport.Engine.Components;
using Airport.Engine.Input;
using Airport.Engine.Objects;

namespace Airport.Desktop.Loading;

/// <summary>
/// The drawings to rasterise ahead of need, in the order they are wanted, each size and colouring once:
/// pictures as they are placed in their scenes, then any art no picture uses, at the size it declares.
/// </summary>
public sealed class ArtPlan(Camera camera, int renderScale)
{
    // Art is drawn in canvas units: 1920 of them span the 1280 pixels of the reference view.
    const float PixelsPerCanvasUnit = Camera.ReferenceWidth / 1920f;

    readonly List<ArtKey> keys = new();
    readonly HashSet<ArtKey> known = new();
    readonly HashSet<string> drawn = new(StringComparer.Ordinal);

    public IReadOnlyList<ArtKey> Keys => keys;

    /// <summary>Exactly what the objects show now.</summary>
    public void AddShowing(IReadOnlyList<SceneObject> drawOrder)
    {
        foreach (var item in DrawListBuilder.Build(drawOrder, camera))
            if (item.Art != null) Add(ArtKey.For(item, renderScale));
    }

    /// <summary>Every picture and particle art of the objects, active or not, where they are placed now.</summary>
    public void AddAll(IEnumerable<SceneObject> objects)
    {
        foreach (var o in objects)
        {
            var placement = Placement.Of(o.WorldMatrix, camera);
            if (o.Get<Picture>() is { } picture && DrawListBuilder.PictureItem(o, picture, placement) is { } item)
                Add(ArtKey.For(item, renderScale));
            foreach (var fx in o.GetAll<ParticleEffect>().Where(fx => !string.IsNullOrEmpty(fx.Art)))
            {
                float pixels = fx.ParticleSize * (placement.PixelsPerUnit.X + placement.PixelsPerUnit.Y) / 2f * renderScale;
                Add(new ArtKey(fx.Art!, "", RasterSize.Bucket(pixels), RasterSize.Bucket(pixels)));
            }
        }
    }

    /// <summary>The art that no picture added so far uses, in its own colours at the size it declares in canvas units.</summary>
    public void AddUnused(IEnumerable<(string Art, Vector2 CanvasSize)> art)
    {
        foreach (var (name, size) in art.ToList())
        {
            if (drawn.Contains(name)) continue;
            var pixels = size * PixelsPerCanvasUnit * renderScale;
            Add(new ArtKey(name, "", RasterSize.Bucket(pixels.X), RasterSize.Bucket(pixels.Y)));
        }
    }

    /// <summary>Keys another plan holds already: not listed again, and their art counts as used.</summary>
    public void Skip(IEnumerable<ArtKey> planned)
    {
        foreach (var key in planned)
        {
            drawn.Add(key.Art);
            known.Add(key);
        }
    }

    void Add(ArtKey key)
    {
        drawn.Add(key.Art);
        if (known.Add(key)) keys.Add(key);
    }
}
