using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Airport.Bench;

/// <summary>
/// A box that the place itself moves or resizes in every frame (a bubble rising in the fish jar): where the
/// engine's frames put it, recorded, and placed again step by step as a bare Aether program would place it,
/// with the same calls the engine makes.
/// </summary>
public sealed class MovedBox
{
    readonly Body body;
    readonly PolygonShape box;
    readonly (AVector2 Position, Vector2 Size, Vector2 Offset)[] path;
    Vector2 size, offset;

    MovedBox(Body body, Fixture fixture, (AVector2, Vector2, Vector2)[] path, Vector2 size, Vector2 offset)
    {
        this.body = body;
        box = (PolygonShape)fixture.Shape;
        this.path = path;
        this.size = size;
        this.offset = offset;
    }

    /// <summary>The box as the engine mirrors it now: world position, size and offset.</summary>
    public static (AVector2 Position, Vector2 Size, Vector2 Offset) Placement(SceneObject o, BoxCollider collider)
    {
        var scale = o.WorldScale;
        var p = o.WorldPosition;
        return (new AVector2(p.X, p.Y), new Vector2(MathF.Abs(collider.Size.X * scale.X), MathF.Abs(collider.Size.Y * scale.Y)),
            new Vector2(collider.Offset.X * scale.X, collider.Offset.Y * scale.Y));
    }

    /// <summary>The box made as <paramref name="made"/>, if its path ever moves or resizes it.</summary>
    public static MovedBox? IfMoved(Body body, Fixture fixture, (AVector2 Position, Vector2 Size, Vector2 Offset) made,
        (AVector2 Position, Vector2 Size, Vector2 Offset)[] path)
    {
        foreach (var step in path)
            if (step != path[0]) return new MovedBox(body, fixture, path, made.Size, made.Offset);
        return null;
    }

    public void PlaceAt(int frame)
    {
        var (position, newSize, newOffset) = path[frame % path.Length];
        bool resized = newSize != size || newOffset != offset;
        if (resized)
        {
            var half = new Vector2(Math.Max(newSize.X, 1e-3f), Math.Max(newSize.Y, 1e-3f)) / 2;
            for (int i = 0; i < box.Vertices.Count; i++)
            {
                var corner = box.Vertices[i];
                box.Vertices[i] = new AVector2(newOffset.X + MathF.Sign(corner.X - offset.X) * half.X, newOffset.Y + MathF.Sign(corner.Y - offset.Y) * half.Y);
            }
            box.Density = box.Density;
            size = newSize;
            offset = newOffset;
        }
        if (position != body.Position) body.SetTransform(position, 0f);
        else if (resized) body.SetTransform(body.Position, 0f);
    }
}
