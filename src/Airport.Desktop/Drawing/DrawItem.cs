using System.Numerics;
using Airport.Engine.Objects;

namespace Airport.Desktop.Drawing;

/// <summary>
/// One thing to draw, in reference pixels: a drawing (or, with no art, a soft round dot) centred on
/// <see cref="Centre"/>, <see cref="Size"/> wide and high before it is turned <see cref="Rotation"/> degrees
/// clockwise on screen, mirrored left to right when <see cref="Mirrored"/>. <see cref="Look"/> says whether its
/// object is a control held down or switched off.
/// </summary>
public readonly record struct DrawItem(
    SceneObject Owner,
    string? Art,
    string Colours,
    Vector2 Centre,
    Vector2 Size,
    float Rotation,
    bool Mirrored,
    Colour Tint,
    ControlLook Look = ControlLook.Normal);
