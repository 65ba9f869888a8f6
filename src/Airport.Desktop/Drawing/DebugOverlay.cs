using System.Globalization;
using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Input;
using Airport.Engine.Objects;
using Raylib_cs;

namespace Airport.Desktop.Drawing;

/// <summary>For scene authors (F3): object names where they stand, collider boxes, the pointer in world units, fps.</summary>
public static class DebugOverlay
{
    const int TextSize = 10;
    static readonly Color Label = new(255, 255, 255, 255);
    static readonly Color Shade = new(0, 0, 0, 170);
    static readonly Color LiveBox = new(80, 255, 120, 255);
    static readonly Color OffBox = new(255, 90, 90, 255);

    public static void Draw(IEnumerable<SceneObject> drawOrder, Camera camera, Vector2 pointer, string scene)
    {
        foreach (var o in drawOrder.Where(o => o.ActiveInHierarchy))
        {
            var world = o.WorldMatrix;
            if (o.Get<BoxCollider>() is { } box) Outline(world, box, camera);
            if (o.Get<Picture>() is { Enabled: true } || o.Get<BoxCollider>() != null || o.Get<Button>() != null)
                Text(o.Name, Placement.PointOf(world, Vector2.Zero, camera));
        }
        var at = camera.ScreenToWorld(new Vector3(pointer, 100));
        Text(string.Create(CultureInfo.InvariantCulture,
            $"{scene}   pointer {at.X:0.00}, {at.Y:0.00} (view {pointer.X:0}, {pointer.Y:0})   {Raylib.GetFPS()} fps"), new Vector2(4, 4), centred: false);
    }

    static void Outline(Matrix4x4 world, BoxCollider box, Camera camera)
    {
        var half = box.Size / 2f;
        Vector2[] corners =
        [
            box.Offset + new Vector2(-half.X, -half.Y), box.Offset + new Vector2(half.X, -half.Y),
            box.Offset + new Vector2(half.X, half.Y), box.Offset + new Vector2(-half.X, half.Y),
        ];
        var screen = corners.Select(c => Placement.PointOf(world, c, camera)).ToArray();
        for (int i = 0; i < screen.Length; i++)
            Raylib.DrawLineEx(screen[i], screen[(i + 1) % screen.Length], 1.5f, box.Enabled ? LiveBox : OffBox);
    }

    static void Text(string text, Vector2 at, bool centred = true)
    {
        int width = Raylib.MeasureText(text, TextSize);
        var corner = centred ? at - new Vector2(width / 2f, TextSize / 2f) : at;
        Raylib.DrawRectangleV(corner - new Vector2(2, 1), new Vector2(width + 4, TextSize + 2), Shade);
        Raylib.DrawText(text, (int)corner.X, (int)corner.Y, TextSize, Label);
    }
}
