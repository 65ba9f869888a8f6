namespace Airport.Engine.Objects;

/// <summary>A colour as red, green, blue and alpha, each 0 to 1.</summary>
public readonly record struct Colour(float R, float G, float B, float A)
{
    public static readonly Colour White = new(1, 1, 1, 1);

    public override string ToString() => FormattableString.Invariant($"{R:0.###} {G:0.###} {B:0.###} {A:0.###}");
}
