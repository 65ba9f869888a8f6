using System.Numerics;
using Airport.Engine.Objects;

namespace Airport.Game.shared;

/// <summary>How a person lies on a seat made into a bed: turned onto the side, smaller, at the pillow's end.</summary>
public static class BedPose
{
    static readonly Vector3 Rotation = new(0f, 0f, -80f);
    static readonly Vector3 Scale = new(0.626536f, 0.626536f, 0.626536f);
    static readonly Vector3 Position = new(80f, -37f, 0f);

    public static void LayDown(SceneObject person)
    {
        person.LocalEulerAngles = Rotation;
        person.LocalScale = Scale;
        person.LocalPosition = Position;
    }
}
