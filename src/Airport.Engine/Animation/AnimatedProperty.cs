namespace Airport.Engine.Animation;

/// <summary>What a track drives on its object.</summary>
public enum AnimatedProperty
{
    X, Y, Z, Scale, ScaleX, ScaleY, Rotation, Active, Alpha, Red, Green, Blue,
}
