namespace Airport.Ads.Simulated;

/// <summary>A rectangle in pixels of the 1280 × 768 view, y down from the top.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;

    public bool Contains(float x, float y) => x >= X && x < Right && y >= Y && y < Bottom;
}
