using System.Numerics;
using Airport.Engine.Objects;

namespace Airport.Engine.Components;

/// <summary>One live particle, in the effect's local units.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
    /// <summary>Turned by this many degrees, spinning at <see cref="Spin"/> degrees a second.</summary>
    public float Angle;
    public float Spin;
    public Colour Colour;
}
