using System.Numerics;

namespace Airport.Engine.Components;

/// <summary>One live particle, in the effect's local units.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
}
