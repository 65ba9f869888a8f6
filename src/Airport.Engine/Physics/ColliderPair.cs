/*
 * Keys hash sets so that (a, b) and (b, a) are one entry.
 */
using Airport.Engine.Components;

namespace Airport.Engine.Physics;

/// <summary>Two colliders, in no particular order.</summary>
readonly record struct ColliderPair(BoxCollider A, BoxCollider B)
{
    public bool Equals(ColliderPair other) => (A == other.A && B == other.B) || (A == other.B && B == other.A);

    /// <summary>
    /// XOR ignores order, so swapped pairs, which compare equal, hash alike.
    /// </summary>
    public override int GetHashCode() => A.GetHashCode() ^ B.GetHashCode();
}
