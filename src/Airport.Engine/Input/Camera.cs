using System.Numerics;

namespace Airport.Engine.Input;

/// <summary>
/// The orthographic main camera: centred on the origin, it shows 18 x 10.8 world units in the 1280 x 768
/// reference view. Screen pixels have y pointing down; world units have y pointing up.
/// </summary>
public sealed class Camera
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 768f;
    public const float ViewHeight = 10.8f;
    public const float PixelsPerUnit = ReferenceHeight / ViewHeight;

    /// <summary>The camera's depth; screen-to-world at depth 100 lands on z = 0.</summary>
    public float Z { get; set; } = -100f;

    public Vector3 ScreenToWorld(Vector3 screen) => new(
        (screen.X - ReferenceWidth / 2f) / PixelsPerUnit,
        (ReferenceHeight / 2f - screen.Y) / PixelsPerUnit,
        Z + screen.Z);

    public Vector2 WorldToScreen(Vector3 world) => new(
        world.X * PixelsPerUnit + ReferenceWidth / 2f,
        ReferenceHeight / 2f - world.Y * PixelsPerUnit);
}
