using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Scenes;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Airport.Engine.Physics;

/// <summary>
/// Box-only 2D physics over Aether. Every active box collider is a body: static without a rigid body,
/// otherwise dynamic or kinematic. Bodies never rotate. The scene tree is the truth: a body whose object
/// was moved (by a script, a drag or an animation) is placed there before the step, and dynamic bodies
/// write their new position back after it. Contacts are reported once, when a touch begins: which pairs
/// touch is read from the physics library's contacts after every step rather than kept from its begin and
/// end events, so a fixture rebuilt or a body switched off in between can never leave a pair touching.
/// A collider below a rigid body that has none of its own (a hand on a person) rides along with that
/// body: it reports touches but pushes and holds up nothing. Nothing touches what its body carries.
/// See docs/physics.md.
/// </summary>
public sealed class PhysicsWorld
{
    public const float Gravity = -9.81f;
    const float PinnedDensity = 1e6f;

    readonly World world = new(new AVector2(0, Gravity));
    readonly Dictionary<BoxCollider, BodyLink> links = new();
    readonly Dictionary<Fixture, BodyLink> byFixture = new();
    readonly HashSet<ColliderPair> ignored = new();
    HashSet<ColliderPair> touching = new();
    HashSet<ColliderPair> touchingNow = new();
    readonly List<(BoxCollider, BoxCollider)> begun = new();
    readonly List<BodyLink> unseen = new();
    // The links in the order of the colliders they were made for.
    readonly List<BodyLink> order = new();
    // The links whose bodies fall and are pushed (dynamic and switched on), in the same order; listed again
    // whenever a body is switched or changes type.
    readonly List<BodyLink> moving = new();
    bool movingChanged = true;
    // The links of the objects whose bodies changed since the last step, in the colliders' order.
    readonly List<BodyLink> changed = new();
    IReadOnlyList<BoxCollider>? lastColliders;
    int lastActivity;

    public PhysicsWorld()
    {
        // Pairs that never touch are never made into contacts: the library asks this as it makes one, and again
        // for the contacts of a fixture that is filtered anew.
        world.ContactManager.ContactFilter = ShouldTouch;
        world.ContactManager.PreSolve = HoldBack;
    }

    /// <summary>
    /// A touch pushes nothing in the step it begins: the scripts hear it first, so a pair they tell to pass through
    /// never shoves either aside. A person let go over a mask on the floor would otherwise be knocked sideways,
    /// onto the next seat, before it could pass through the mask.
    /// </summary>
    void HoldBack(Contact contact, ref Manifold before)
    {
        if (!contact.IsTouching || before.PointCount > 0) return;
        if (TryPair(contact.FixtureA, contact.FixtureB, out var a, out var b) && !touching.Contains(Key(a, b))) contact.Enabled = false;
    }

    /// <summary>From now on the two colliders pass through each other, including while they touch now.</summary>
    public void IgnoreContacts(BoxCollider a, BoxCollider b)
    {
        if (ignored.Add(Key(a, b)) && links.TryGetValue(a, out var link)) Refilter(link);
    }

    public bool AreIgnored(BoxCollider a, BoxCollider b) => ignored.Contains(Key(a, b));

    /// <summary>
    /// Advances physics one frame over the colliders of the two scenes (the place and what is kept across
    /// places), in tree order, and returns the pairs of colliders whose touch began in it (valid until the next
    /// step).
    /// </summary>
    public IReadOnlyList<(BoxCollider, BoxCollider)> Step(IReadOnlyList<BoxCollider> colliders, Scene? place, Scene kept, float dt)
    {
        // A new list of colliders means the tree changed shape: who carries whom is read again, and every body
        // is read in full. Something switched on or off has every body checked; otherwise only the bodies the
        // scenes list as changed are read, and a resting place reads none.
        bool reshaped = !ReferenceEquals(colliders, lastColliders);
        lastColliders = colliders;
        if (reshaped) Relist(colliders);
        int activity = (place?.ActivityVersion ?? 0) + kept.ActivityVersion;
        if (reshaped || activity != lastActivity)
            for (int i = 0; i < order.Count; i++) Sync(order[i], reshaped);
        else
            SyncChanged(place, kept);
        lastActivity = activity;
        place?.ClearBodyChanges();
        kept.ClearBodyChanges();
        if (movingChanged) ListMoving();
        for (int i = 0; i < moving.Count; i++) ApplyGravity(moving[i]);
        world.Step(dt);
        CollectTouches();
        for (int i = 0; i < moving.Count; i++) WriteBack(moving[i]);
        return begun;
    }

    // The bodies of the listed objects, read in the colliders' order, as the full walk reads them.
    void SyncChanged(Scene? place, Scene kept)
    {
        changed.Clear();
        if (place != null) ListChanged(place.BodyChanges);
        ListChanged(kept.BodyChanges);
        if (changed.Count > 1) changed.Sort(byOrder);
        for (int i = 0; i < changed.Count; i++) Sync(changed[i], false);
    }

    static readonly Comparison<BodyLink> byOrder = (a, b) => a.Order.CompareTo(b.Order);

    void ListChanged(IReadOnlyList<SceneObject> objects)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var components = objects[i].Components;
            for (int c = 0; c < components.Count; c++)
                if (components[c] is BoxCollider collider && links.TryGetValue(collider, out var link)) changed.Add(link);
        }
    }

    /// <summary>Lists the links in the colliders' order, making bodies for new colliders and removing those of gone ones.</summary>
    void Relist(IReadOnlyList<BoxCollider> colliders)
    {
        foreach (var link in order) link.Seen = false;
        order.Clear();
        foreach (var collider in colliders)
        {
            if (!links.TryGetValue(collider, out var link))
            {
                link = new BodyLink(collider, world.CreateBody(AVector2.Zero, 0f, BodyType.Static));
                link.Body.FixedRotation = true;
                link.Body.IgnoreGravity = true;
                link.Body.SleepingAllowed = false;
                links[collider] = link;
                link.RigidBody = collider.Owner.Get<RigidBody>();
                collider.Owner.HasBody = true;
                ReadCarriers(link);
            }
            else
            {
                // Components are only ever added, and adding one changes the tree's shape.
                link.RigidBody = collider.Owner.Get<RigidBody>();
                if (ReadCarriers(link)) Refilter(link);
            }
            link.Seen = true;
            link.Order = order.Count;
            order.Add(link);
        }
        unseen.Clear();
        foreach (var link in links.Values)
            if (!link.Seen) unseen.Add(link);
        foreach (var gone in unseen) Remove(gone);
        movingChanged = true;
    }

    void ListMoving()
    {
        moving.Clear();
        foreach (var link in order)
            if (link.Body.World != null && link.Body.BodyType == BodyType.Dynamic) moving.Add(link);
        movingChanged = false;
    }

    /// <summary>The pairs touching after the step; those that did not touch after the last one have begun.</summary>
    void CollectTouches()
    {
        begun.Clear();
        touchingNow.Clear();
        var head = world.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching) continue;
            if (!TryPair(contact.FixtureA, contact.FixtureB, out var a, out var b)) continue;
            var key = Key(a, b);
            if (!touchingNow.Add(key)) continue;
            if (!touching.Contains(key)) begun.Add((a, b));
        }
        (touching, touchingNow) = (touchingNow, touching);
        // A person let go across two seats at once takes the one under its middle: the pairs closest where the
        // scene put them before the step go first (the step itself has already moved a falling person on).
        if (begun.Count > 1) begun.Sort(byCloseness ??= (x, y) => Apart(x).CompareTo(Apart(y)));
    }

    Comparison<(BoxCollider, BoxCollider)>? byCloseness;

    float Apart((BoxCollider a, BoxCollider b) pair) => Vector2.DistanceSquared(Centre(links[pair.a]), Centre(links[pair.b]));

    static Vector2 Centre(BodyLink link) => new Vector2(link.SyncedPosition.X, link.SyncedPosition.Y) + link.FixtureOffset;

    void Sync(BodyLink link, bool reshaped)
    {
        if (!reshaped && link.UpToDate) return;
        var collider = link.Collider;
        var o = collider.Owner;
        bool active = o.ActiveInHierarchy && !o.IsDestroyed;
        // A switched-off object's body leaves the world until it is switched on again: a body only switched off
        // would still be walked by every step, and most places hold many hidden boxes.
        if (link.Body.World != null != active)
        {
            if (active) world.Add(link.Body);
            else world.Remove(link.Body);
            movingChanged = true;
        }
        if (!active)
        {
            // Switching it on again counts as a change, so what moved meanwhile is read then.
            link.Remember();
            return;
        }

        var rb = link.RigidBody;
        link.FrozenAxes = rb == null ? 0 : rb.Constraints & (RigidBody.FreezeX | RigidBody.FreezeY);
        var type = rb == null ? BodyType.Static : rb.BodyType == 1 ? BodyType.Kinematic : BodyType.Dynamic;
        if (link.Body.BodyType != type)
        {
            link.Body.BodyType = type;
            movingChanged = true;
            link.Body.LinearVelocity = AVector2.Zero;
        }

        var scale = o.WorldScale;
        var size = new Vector2(MathF.Abs(collider.Size.X * scale.X), MathF.Abs(collider.Size.Y * scale.Y));
        var offset = new Vector2(collider.Offset.X * scale.X, collider.Offset.Y * scale.Y);
        bool resized = (link.Fixture == null || Vector2.DistanceSquared(size, link.FixtureSize) > 1e-8f || Vector2.DistanceSquared(offset, link.FixtureOffset) > 1e-8f)
            && Reshape(link, size, offset);
        // A body frozen in place stays dynamic, so it still touches static boxes, but weighs so much that
        // whatever lands on it rests there instead of pushing it aside.
        if (type == BodyType.Dynamic)
        {
            bool pinned = (rb!.Constraints & (RigidBody.FreezeX | RigidBody.FreezeY)) == (RigidBody.FreezeX | RigidBody.FreezeY);
            float mass = Math.Max(size.X * size.Y, 1e-6f) * (pinned ? PinnedDensity : 1f);
            if (MathF.Abs(link.Body.Mass - mass) > mass * 1e-4f) link.Body.Mass = mass;
        }
        bool rider = rb == null && link.Carriers.Count > 0;
        if (link.Fixture!.IsSensor != rider) link.Fixture.IsSensor = rider;
        var wanted = collider.Enabled ? Category.All : Category.None;
        if (link.Fixture!.CollidesWith != wanted) link.Fixture.CollidesWith = wanted;

        var position = o.WorldPosition;
        if (float.IsNaN(link.SyncedPosition.X) || Vector3.DistanceSquared(position, link.SyncedPosition) > 1e-8f)
        {
            link.Body.SetTransform(new AVector2(position.X, position.Y), 0f);
            link.Body.LinearVelocity = AVector2.Zero;
            link.Body.Awake = true;
            link.SyncedPosition = position;
        }
        // A box resized in place and not moved is placed again where it is, which refreshes the bounds the
        // library sorts its boxes by; one that moved too was just placed.
        else if (resized) link.Body.SetTransform(link.Body.Position, 0f);
        link.Remember();
    }

    /// <summary>Gives the body its box; whether the box was resized in place, so the body must be placed again.</summary>
    bool Reshape(BodyLink link, Vector2 size, Vector2 offset)
    {
        if (link.Fixture?.Shape is PolygonShape { Vertices.Count: 4 } box)
        {
            Resize(link, box, size, offset);
            return true;
        }
        if (link.Fixture != null)
        {
            byFixture.Remove(link.Fixture);
            link.Body.Remove(link.Fixture);
        }
        var fixture = link.Body.CreateRectangle(Math.Max(size.X, 1e-3f), Math.Max(size.Y, 1e-3f), 1f, new AVector2(offset.X, offset.Y));
        fixture.Friction = 0.6f;
        fixture.Restitution = 0f;
        link.Fixture = fixture;
        link.FixtureSize = size;
        link.FixtureOffset = offset;
        byFixture[fixture] = link;
        return false;
    }

    /// <summary>
    /// A box that grows, shrinks or shifts on its body (a bubble breathing, a hand on a person who breathes)
    /// moves its corners in place: its sides face the same ways, so nothing else of the shape changes, and it
    /// keeps its fixture and its touches. Bodies never turn, so where their mass centre sits does not matter.
    /// </summary>
    static void Resize(BodyLink link, PolygonShape box, Vector2 size, Vector2 offset)
    {
        var half = new Vector2(Math.Max(size.X, 1e-3f), Math.Max(size.Y, 1e-3f)) / 2;
        var centre = link.FixtureOffset;
        for (int i = 0; i < box.Vertices.Count; i++)
        {
            var corner = box.Vertices[i];
            box.Vertices[i] = new AVector2(offset.X + MathF.Sign(corner.X - centre.X) * half.X, offset.Y + MathF.Sign(corner.Y - centre.Y) * half.Y);
        }
        // The library finds which side two boxes meet on from their centres: setting the density (to what it is)
        // works the centre out again from the new corners, or a shifted box would push what lands on it the
        // wrong way.
        box.Density = box.Density;
        link.FixtureSize = size;
        link.FixtureOffset = offset;
    }

    static void ApplyGravity(BodyLink link)
    {
        float scale = link.RigidBody?.GravityScale ?? 1f;
        if (scale != 0f) link.Body.ApplyForce(new AVector2(0, link.Body.Mass * Gravity * scale));
    }

    static void WriteBack(BodyLink link)
    {
        var body = link.Body;
        var before = link.SyncedPosition;
        var p = body.Position;
        float x = p.X, y = p.Y;
        // A frozen axis: undo any drift along it and stop motion there.
        int frozen = link.FrozenAxes;
        if (frozen != 0)
        {
            var v = body.LinearVelocity;
            if ((frozen & RigidBody.FreezeX) != 0) { x = before.X; v.X = 0; }
            if ((frozen & RigidBody.FreezeY) != 0) { y = before.Y; v.Y = 0; }
            body.LinearVelocity = v;
            if (x != p.X || y != p.Y) body.SetTransform(new AVector2(x, y), 0f);
        }
        if (x == before.X && y == before.Y) return; // held in place: leave the tree untouched, to the last bit
        var o = link.Collider.Owner;
        var position = new Vector3(x, y, before.Z);
        o.WorldPosition = position;
        link.SyncedPosition = o.WorldPosition;
        // The move is the body's own, so the next step need not read it again.
        link.Remember();
    }

    void Remove(BodyLink link)
    {
        links.Remove(link.Collider);
        if (link.Fixture != null) byFixture.Remove(link.Fixture);
        if (link.Body.World != null) world.Remove(link.Body);
    }

    /// <summary>Reads the objects with a rigid body at or above the collider's; whether they changed.</summary>
    static bool ReadCarriers(BodyLink link)
    {
        var carriers = link.Carriers;
        int i = 0;
        bool changed = false;
        for (var x = link.Collider.Owner; x != null; x = x.Parent)
        {
            if (x.Get<RigidBody>() == null) continue;
            if (i < carriers.Count && carriers[i] == x) { i++; continue; }
            if (i < carriers.Count) carriers.RemoveRange(i, carriers.Count - i);
            carriers.Add(x);
            i++;
            changed = true;
        }
        if (i < carriers.Count)
        {
            carriers.RemoveRange(i, carriers.Count - i);
            changed = true;
        }
        return changed;
    }

    /// <summary>Has the library filter the fixture's contacts again at the next step, and look for new ones.</summary>
    static void Refilter(BodyLink link)
    {
        if (link.Fixture is not { } fixture) return;
        // Setting a fixture's group is how the library is told; it is set straight back.
        var group = fixture.CollisionGroup;
        fixture.CollisionGroup = (short)(group + 1);
        fixture.CollisionGroup = group;
    }

    bool ShouldTouch(Fixture fixtureA, Fixture fixtureB)
    {
        if (!byFixture.TryGetValue(fixtureA, out var a) || !byFixture.TryGetValue(fixtureB, out var b)) return true;
        return !Carried(a, b) && !ignored.Contains(Key(a.Collider, b.Collider));
    }

    // A person never bumps into the cup in its own hand, nor its hands into itself.
    static bool Carried(BodyLink a, BodyLink b) =>
        a.Carriers.Count > 0 && b.Carriers.Contains(a.Carriers[0]) || b.Carriers.Count > 0 && a.Carriers.Contains(b.Carriers[0]);

    bool TryPair(Fixture fixtureA, Fixture fixtureB, out BoxCollider a, out BoxCollider b)
    {
        a = b = null!;
        if (!byFixture.TryGetValue(fixtureA, out var la) || !byFixture.TryGetValue(fixtureB, out var lb)) return false;
        a = la.Collider;
        b = lb.Collider;
        return true;
    }

    static ColliderPair Key(BoxCollider a, BoxCollider b) => new(a, b);
}
