using Airport.Engine.Objects;

namespace Airport.Engine.Components;

/// <summary>
/// A 2D body. Type 0 is dynamic (falls and is pushed), 1 kinematic (moves only when placed).
/// Constraints are a bit set: 1 freezes x, 2 freezes y, 4 freezes rotation.
/// </summary>
public sealed class RigidBody : Component
{
    public const int FreezeX = 1, FreezeY = 2, FreezeRotation = 4;

    int bodyType;
    int constraints = FreezeRotation;

    public int BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            Changed();
        }
    }

    public float GravityScale { get; set; } = 1f;

    public int Constraints
    {
        get => constraints;
        set
        {
            if (constraints == value) return;
            constraints = value;
            Changed();
        }
    }

    /// <summary>Counts changes to the body type and constraints; the pull of gravity is read every step.</summary>
    internal int Version { get; private set; }

    void Changed()
    {
        Version++;
        Owner?.Scene?.BodyChanged(Owner);
    }
}
