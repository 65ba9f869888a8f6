namespace Airport.Engine.Services;

/// <summary>How far the host has prepared art and sound (0 to 1); headless hosts have nothing to prepare.</summary>
public sealed class PreparationProgress
{
    float fraction = 1f;

    public float Fraction
    {
        get => fraction;
        set => fraction = Math.Clamp(value, 0f, 1f);
    }
}
