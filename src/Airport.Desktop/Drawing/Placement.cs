using System.Numerics;
using Airport.Engine.Input;

namespace Airport.Desktop.Drawing;

/// <summary>
/// An object's world matrix as the screen sees it: its centre in reference pixels, reference pixels per local
/// unit along each axis, the clockwise screen rotation, and whether it is mirrored.
/// </summary>
public readonly record struct Placement(Vector2 Centre, Vector2 PixelsPerUnit, float Rotation, bool Mirrored)
{
    public static Placement Of(Matrix4x4 world, Camera camera)
    {
        var xAxis = new Vector2(world.M11, world.M12);
        var yAxis = new Vector2(world.M21, world.M22);
        bool mirrored = xAxis.X * yAxis.Y - xAxis.Y * yAxis.X < 0;
        // A mirrored drawing is flipped left to right, so its turn is read from the axis that was not flipped.
        float worldDegrees = mirrored
            ? MathF.Atan2(yAxis.Y, yAxis.X) * 180f / MathF.PI - 90f
            : MathF.Atan2(xAxis.Y, xAxis.X) * 180f / MathF.PI;
        return new Placement(
            camera.WorldToScreen(world.Translation),
            new Vector2(xAxis.Length(), yAxis.Length()) * Camera.PixelsPerUnit,
            // World angles turn anticlockwise with y up; the screen's y points down.
            -worldDegrees,
            mirrored);
    }

    /// <summary>A point in the object's local units, in reference pixels.</summary>
    public static Vector2 PointOf(Matrix4x4 world, Vector2 local, Camera camera) =>
        camera.WorldToScreen(Vector3.Transform(new Vector3(local, 0), world));
}
