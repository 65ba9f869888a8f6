using System.Numerics;
using Airport.Engine.Objects;

namespace Airport.Engine.Components;

/// <summary>A box that bodies touch, in the object's local units. A disabled collider touches nothing.</summary>
public sealed class BoxCollider : Component
{
    Vector2 size = new(100, 100);
    Vector2 offset;
    bool enabled = true;

    public Vector2 Size
    {
        get => size;
        set
        {
            if (size == value) return;
            size = value;
            Changed();
        }
    }

    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (offset == value) return;
            offset = value;
            Changed();
        }
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Changed();
        }
    }

    /// <summary>Counts changes to the box, so the physics looks again only at boxes that changed.</summary>
    internal int Version { get; private set; }

    void Changed()
    {
        Version++;
        Owner?.Scene?.BodyChanged(Owner);
    }
}
