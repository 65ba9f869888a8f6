using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Physics;
using Airport.Engine.Runtime;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Airport.Bench;

/// <summary>
/// A bare Aether world that is an exact copy of the engine's own for a loaded place: the same boxes (sizes,
/// places, body types), the same masses (a body frozen in place weighs as the engine makes it weigh), the same
/// gravity on each body, the same pairs filtered out as Aether builds contacts (a person and what it carries,
/// pairs told to ignore each other), riders as sensors placed with the body they ride on and frozen axes held (a body frozen in place on both
/// axes is put back after every step, as the engine puts it back), and the boxes the place moves itself (the
/// fish jar's bubbles) placed before every step where the engine's own frames put them, with no scene tree.
/// What the engine's frame is measured against.
/// </summary>
public sealed class BareWorld
{
    const float PinnedDensity = 1e6f;

    readonly World world = new(new AVector2(0, PhysicsWorld.Gravity));
    // Each person's bodies (its own, its hands' and what it holds), with where they rest and how far lifting moves them.
    readonly List<(Body Body, AVector2 Resting, float Lift)> lifted = new();
    readonly List<(Body Body, float Force)> pulled = new();
    readonly List<(Body Body, bool X, bool Y, AVector2 At)> frozen = new();
    readonly Dictionary<Fixture, (BoxCollider Collider, List<SceneObject> Carriers)> owners = new();
    readonly List<MovedBox> moved = new();
    // The places on people (a hand, what it holds without a body of its own) and the body each rides with, with
    // where both were when the place was last put in place: a rider is placed again before a step only when its
    // carrier's last step moved it, by as much, as the engine places it.
    readonly List<(Body Rider, Body Carrier, AVector2 RiderAt, AVector2 CarrierAt)> riders = new();
    readonly PhysicsWorld engineWorld;
    int steps;

    // Frames of the engine recorded for the boxes it moves: ten seconds, many rounds of every looping animation.
    const int RecordedFrames = 600;

    public BareWorld(GameEngine engine)
    {
        engineWorld = engine.Physics;
        world.ContactManager.ContactFilter = ShouldTouch;
        var people = Places.People(engine).ToHashSet();
        var unpushed = new List<(SceneObject O, BoxCollider Collider, Body Body, Fixture Fixture)>();
        var bodies = new Dictionary<SceneObject, Body>();
        var riding = new List<(Body Rider, SceneObject Carrier)>();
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
            body.IgnoreGravity = true;
            float width = MathF.Abs(collider.Size.X * scale.X), height = MathF.Abs(collider.Size.Y * scale.Y);
            var fixture = body.CreateRectangle(Math.Max(width, 1e-3f), Math.Max(height, 1e-3f), 1f,
                new AVector2(collider.Offset.X * scale.X, collider.Offset.Y * scale.Y));
            fixture.Friction = 0.6f;
            if (!collider.Enabled) fixture.CollidesWith = Category.None;
            var carriers = Carriers(o);
            owners[fixture] = (collider, carriers);
            // A place on a person (a hand) rides along and pushes nothing, as in the game.
            if (rb == null && carriers.Count > 0)
            {
                fixture.IsSensor = true;
                riding.Add((body, carriers[0]));
            }
            bodies[o] = body;
            var person = Person(o, people);
            if (person != null) lifted.Add((body, body.Position, Places.LiftedHeight - person.WorldPosition.Y));
            if (type != BodyType.Dynamic)
            {
                unpushed.Add((o, collider, body, fixture));
                continue;
            }
            bool x = (rb!.Constraints & RigidBody.FreezeX) != 0, y = (rb.Constraints & RigidBody.FreezeY) != 0;
            body.Mass = Math.Max(width * height, 1e-6f) * (x && y ? PinnedDensity : 1f);
            if (rb.GravityScale != 0f) pulled.Add((body, body.Mass * PhysicsWorld.Gravity * rb.GravityScale));
            if (x || y) frozen.Add((body, x, y, body.Position));
        }
        foreach (var (rider, carrier) in riding)
            if (bodies.TryGetValue(carrier, out var carrierBody)) riders.Add((rider, carrierBody, rider.Position, carrierBody.Position));
        RecordMoved(engine, unpushed);
    }

    // Keeps the path of every box that no body pushes but the place moves or resizes, recorded from a copy of
    // the place run on its own, so the engine measured is left as it was (just opened, or crowded and falling).
    void RecordMoved(GameEngine engine, List<(SceneObject O, BoxCollider Collider, Body Body, Fixture Fixture)> boxes)
    {
        var copy = Places.Resting(engine.SceneName);
        var byPath = copy.DrawOrder().ToLookup(o => o.Path);
        var seen = new Dictionary<string, int>();
        var twins = new List<(int Box, SceneObject Twin, BoxCollider Collider)>();
        for (int i = 0; i < boxes.Count; i++)
        {
            var path = boxes[i].O.Path;
            int nth = seen[path] = seen.GetValueOrDefault(path) + 1;
            if (byPath[path].ElementAtOrDefault(nth - 1) is { } twin && twin.Get<BoxCollider>() is { } collider) twins.Add((i, twin, collider));
        }
        var paths = twins.Select(_ => new (AVector2, System.Numerics.Vector2, System.Numerics.Vector2)[RecordedFrames]).ToArray();
        for (int frame = 0; frame < RecordedFrames; frame++)
        {
            copy.Frame();
            for (int i = 0; i < twins.Count; i++) paths[i][frame] = MovedBox.Placement(twins[i].Twin, twins[i].Collider);
        }
        for (int i = 0; i < twins.Count; i++)
        {
            var box = boxes[twins[i].Box];
            if (MovedBox.IfMoved(box.Body, box.Fixture, MovedBox.Placement(box.O, box.Collider), paths[i]) is { } moving) moved.Add(moving);
        }
    }

    /// <summary>How many boxes the place moves itself in its frames.</summary>
    public int MovedBoxes => moved.Count;

    public int Bodies => world.BodyList.Count;

    public void Step()
    {
        int frame = steps++;
        foreach (var box in moved) box.PlaceAt(frame);
        for (int i = 0; i < riders.Count; i++)
        {
            var (rider, carrier, riderAt, carrierAt) = riders[i];
            if (carrier.Position == carrierAt) continue;
            var at = riderAt + (carrier.Position - carrierAt);
            rider.SetTransform(at, 0f);
            riders[i] = (rider, carrier, at, carrier.Position);
        }
        foreach (var (body, force) in pulled) body.ApplyForce(new AVector2(0, force));
        world.Step(FrameClock.FrameSeconds);
        // A frozen axis stays where it was, as the engine holds it.
        foreach (var (body, x, y, at) in frozen)
        {
            var p = body.Position;
            var v = body.LinearVelocity;
            if (x) { p.X = at.X; v.X = 0; }
            if (y) { p.Y = at.Y; v.Y = 0; }
            body.LinearVelocity = v;
            if (p != body.Position) body.SetTransform(p, 0f);
        }
    }

    /// <summary>
    /// Puts every person back up in the air with all it carries, as <see cref="Places.LiftEveryone"/> does in the
    /// engine: the same bodies, moved as far from where they rested.
    /// </summary>
    public void LiftEveryone()
    {
        foreach (var (body, resting, lift) in lifted)
        {
            body.SetTransform(new AVector2(resting.X, resting.Y + lift), 0f);
            body.LinearVelocity = AVector2.Zero;
        }
        for (int i = 0; i < frozen.Count; i++) frozen[i] = frozen[i] with { At = frozen[i].Body.Position };
        for (int i = 0; i < riders.Count; i++) riders[i] = riders[i] with { RiderAt = riders[i].Rider.Position, CarrierAt = riders[i].Carrier.Position };
    }

    static SceneObject? Person(SceneObject o, HashSet<SceneObject> people)
    {
        for (var x = o; x != null; x = x.Parent)
            if (people.Contains(x)) return x;
        return null;
    }

    bool ShouldTouch(Fixture fixtureA, Fixture fixtureB)
    {
        var (a, carriersA) = owners[fixtureA];
        var (b, carriersB) = owners[fixtureB];
        bool carried = carriersA.Count > 0 && carriersB.Contains(carriersA[0]) || carriersB.Count > 0 && carriersA.Contains(carriersB[0]);
        return !carried && !engineWorld.AreIgnored(a, b);
    }

    static List<SceneObject> Carriers(SceneObject o)
    {
        var carriers = new List<SceneObject>();
        for (var x = o; x != null; x = x.Parent)
            if (x.Get<RigidBody>() != null) carriers.Add(x);
        return carriers;
    }
}
