using Airport.Engine.Components;
using Airport.Engine.Runtime;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Airport.Bench;

/// <summary>
/// A bare Aether world holding the same boxes as a loaded place: same sizes, places, body types and
/// gravity, no scene tree. What the engine's frame is measured against.
/// </summary>
public sealed class BareWorld
{
    readonly World world = new(new AVector2(0, -9.81f));
    readonly List<Body> falling = new();

    public BareWorld(GameEngine engine)
    {
        foreach (var o in engine.DrawOrder())
        {
            var collider = o.Get<BoxCollider>();
            if (collider == null || !o.ActiveInHierarchy) continue;
            var rb = o.Get<RigidBody>();
            var type = rb == null ? BodyType.Static : rb.BodyType == 1 ? BodyType.Kinematic : BodyType.Dynamic;
            var scale = o.WorldScale;
            var p = o.WorldPosition;
            var body = world.CreateBody(new AVector2(p.X, p.Y), 0f, type);
            body.FixedRotation = true;
            body.SleepingAllowed = false;
            var fixture = body.CreateRectangle(Math.Max(MathF.Abs(collider.Size.X * scale.X), 1e-3f), Math.Max(MathF.Abs(collider.Size.Y * scale.Y), 1e-3f), 1f,
                new AVector2(collider.Offset.X * scale.X, collider.Offset.Y * scale.Y));
            fixture.Friction = 0.6f;
            if (!collider.Enabled) fixture.CollidesWith = Category.None;
            // A place on a person (a hand) rides along and pushes nothing, as in the game.
            if (rb == null && Carried(o)) fixture.IsSensor = true;
            if (type == BodyType.Dynamic) falling.Add(body);
        }
    }

    public int Bodies => world.BodyList.Count;

    static bool Carried(Airport.Engine.Objects.SceneObject o)
    {
        for (var x = o.Parent; x != null; x = x.Parent)
            if (x.Get<RigidBody>() != null) return true;
        return false;
    }

    public void Step() => world.Step(FrameClock.FrameSeconds);

    /// <summary>Puts every dynamic body back up in the air, as <see cref="Places.LiftEveryone"/> does for people.</summary>
    public void LiftEveryone()
    {
        foreach (var body in falling)
        {
            body.SetTransform(new AVector2(body.Position.X, 3.4f), 0f);
            body.LinearVelocity = AVector2.Zero;
        }
    }
}
