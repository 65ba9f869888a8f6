using System.Numerics;
using Airport.Engine.Input;

namespace Airport.Desktop.Window;

/// <summary>
/// Where the 1280 x 768 reference view sits in a window of any shape: scaled to fit, centred, with black bars
/// on the two sides that are too long.
/// </summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset)
{
    static readonly Vector2 Reference = new(Camera.ReferenceWidth, Camera.ReferenceHeight);

    public static Letterbox For(int windowWidth, int windowHeight)
    {
        // A minimised window reports no size; keep the maths finite.
        var window = new Vector2(Math.Max(windowWidth, 1), Math.Max(windowHeight, 1));
        float scale = MathF.Min(window.X / Reference.X, window.Y / Reference.Y);
        return new Letterbox(scale, (window - Reference * scale) / 2f);
    }

    /// <summary>The view's size in window pixels.</summary>
    public Vector2 Size => Reference * Scale;

    /// <summary>The whole window's size in window pixels, bars included.</summary>
    public Vector2 WindowSize => Size + Offset * 2f;

    /// <summary>Renders at twice the reference size once the window shows the view enlarged, so art stays sharp.</summary>
    public int RenderScale => Scale > 1.001f ? 2 : 1;

    public Vector2 ToReference(Vector2 window) => (window - Offset) / Scale;

    public Vector2 ToWindow(Vector2 reference) => reference * Scale + Offset;
}
