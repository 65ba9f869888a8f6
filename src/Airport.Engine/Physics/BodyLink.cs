using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Objects;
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

    /// <summary>The collider's own rigid body component, if it has one; read again when the tree changes shape.</summary>
    public RigidBody? RigidBody { get; set; }

    /// <summary>
    /// The objects with a rigid body at or above the collider's, nearest first: the first is the body it moves
    /// with. Read again only when the tree changes shape.
    /// </summary>
    public List<SceneObject> Carriers { get; } = new();
}
