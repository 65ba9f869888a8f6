using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Scenes;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherFixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Airport.Engine.Physics;

/// <summary>The physics body that stands for one box collider, and what was last synced between them.</summary>
sealed class BodyLink
{
    // Never a count an object has, so a new link is read in full.
    int placementVersion = -1, colliderVersion, bodyVersion, activityVersion;
    Scene? activityScene;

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

    /// <summary>Where the link stands among all the links, in the colliders' order.</summary>
    public int Order { get; set; }

    /// <summary>The rigid body's frozen axes as last read, so a step writing the body back need not ask it.</summary>
    public int FrozenAxes { get; set; }

    /// <summary>The collider's own rigid body component, if it has one; read again when the tree changes shape.</summary>
    public RigidBody? RigidBody { get; set; }

    /// <summary>
    /// The objects with a rigid body at or above the collider's, nearest first: the first is the body it moves
    /// with. Read again only when the tree changes shape.
    /// </summary>
    public List<SceneObject> Carriers { get; } = new();

    /// <summary>
    /// Nothing the body is made from changed since <see cref="Remember"/>: not the object's placement (nor an
    /// object's above it), the box, the rigid body's type and constraints, nor what is switched on in the scene.
    /// </summary>
    public bool UpToDate
    {
        get
        {
            var o = Collider.Owner;
            return o.PlacementVersion == placementVersion && Collider.Version == colliderVersion
                && (RigidBody?.Version ?? 0) == bodyVersion && o.Scene == activityScene
                && (activityScene?.ActivityVersion ?? 0) == activityVersion;
        }
    }

    /// <summary>Notes the object side as the body now mirrors it; call after reading the placement.</summary>
    public void Remember()
    {
        var o = Collider.Owner;
        placementVersion = o.PlacementVersion;
        colliderVersion = Collider.Version;
        bodyVersion = RigidBody?.Version ?? 0;
        activityScene = o.Scene;
        activityVersion = activityScene?.ActivityVersion ?? 0;
    }
}
