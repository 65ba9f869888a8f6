using System.Numerics;
using Airport.Engine.Components;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherFixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Airport.Engine.Physics;

/// <summary>The physics body that stands for one box collider, and what was last synced between them.</summary>
sealed class BodyLink
{
    public BodyLink(BoxCollider collider, AetherBody body)
    {
        Collider = collider;
        Body = body;
    }

    public BoxCollider Collider { get; }
    public AetherBody Body { get; }
    public AetherFixture? Fixture { get; set; }
    public Vector2 FixtureSize { get; set; }
    public Vector2 FixtureOffset { get; set; }
    public Vector3 SyncedPosition { get; set; } = new(float.NaN);
    public bool Seen { get; set; }
}
