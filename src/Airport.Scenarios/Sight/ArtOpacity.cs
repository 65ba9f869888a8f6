using System.Numerics;
using Airport.Content.Art;
using Airport.Engine.Components;
using Airport.Engine.Input;
using Airport.Engine.Objects;

namespace Airport.Scenarios.Sight;

/// <summary>
/// Whether a drawing hides what lies under it at a world point, by its art's own pixels at the size it is
/// drawn: a round picture's corners hide nothing. Rasters are kept for the run.
/// </summary>
public sealed class ArtOpacity(ArtLibrary art)
{
    readonly Dictionary<(string Art, string Colours, int W, int H), RasterImage?> rasters = new();

    public bool OpaqueAt(SceneObject drawing, Vector2 world)
    {
        if (drawing.Get<Picture>() is not { } picture || !Matrix4x4.Invert(drawing.WorldMatrix, out var inverse)) return false;
        var local = Vector3.Transform(new Vector3(world, drawing.WorldPosition.Z), inverse);
        // Art rows run top to bottom; local y runs up.
        var uv = new Vector2(local.X / picture.Size.X + 0.5f, 0.5f - local.Y / picture.Size.Y);
        if (uv.X is < 0 or >= 1 || uv.Y is < 0 or >= 1) return false;
        if (Raster(drawing, picture) is not { } image) return picture.Tint.A >= 0.5f;
        int x = (int)(uv.X * image.Width), y = (int)(uv.Y * image.Height);
        return image.Rgba[(y * image.Width + x) * 4 + 3] * picture.Tint.A > 128;
    }

    RasterImage? Raster(SceneObject drawing, Picture picture)
    {
        var world = drawing.WorldMatrix;
        float w = new Vector2(world.M11, world.M12).Length() * picture.Size.X * Camera.PixelsPerUnit;
        float h = new Vector2(world.M21, world.M22).Length() * picture.Size.Y * Camera.PixelsPerUnit;
        var key = (picture.Art, string.Join(",", picture.Colours.OrderBy(c => c.Key, StringComparer.Ordinal)),
            Math.Clamp((int)w, 1, 2048), Math.Clamp((int)h, 1, 2048));
        if (!rasters.TryGetValue(key, out var image))
        {
            try
            {
                image = art.Get(picture.Art, picture.Colours, key.Item3, key.Item4);
            }
            catch (ArtException)
            {
                image = null;
            }
            rasters[key] = image;
        }
        return image;
    }
}
