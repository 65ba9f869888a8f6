/*
 * Counts the drag callbacks and records the frame each arrives in, while moving its object to the
 * pointer, so a test can check both the timing of a drag and where it lands.
 */
using System.Numerics;
using Airport.Engine.Scripting;

namespace Airport.Tests.Scenarios;

/// <summary>Follows the pointer while dragged and notes the frame of every drag event.</summary>
public sealed class ScenarioDragProbe : Script, IDragHandler
{
    public int begins;
    public int moves;
    public int ends;
    public List<long> frames = new();

    public void OnDragBegin()
    {
        begins++;
        frames.Add(Engine.Time.Frame);
    }

    public void OnDragMove()
    {
        moves++;
        frames.Add(Engine.Time.Frame);
        var world = Engine.Camera.ScreenToWorld(new Vector3(Engine.Input.ScreenPosition, 100));
        // Only X and Y follow the pointer; the object keeps its own depth.
        Self.WorldPosition = new Vector3(world.X, world.Y, Self.WorldPosition.Z);
    }

    public void OnDragEnd()
    {
        ends++;
        frames.Add(Engine.Time.Frame);
    }
}
