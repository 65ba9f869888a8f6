using System.Numerics;
using Airport.Engine.Objects;

namespace Airport.Engine.Components;

/// <summary>A box that bodies touch, in the object's local units. A disabled collider touches nothing.</summary>
public sealed class BoxCollider : Component
{
    public Vector2 Size { get; set; } = new(100, 100);
    public Vector2 Offset { get; set; }
    public bool Enabled { get; set; } = true;
}
