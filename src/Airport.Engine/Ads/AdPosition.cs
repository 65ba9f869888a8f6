/*
 * Names the integer codes that AdScreen.Banner turns into a rectangle; other codes anchor at the
 * top centre.
 */
namespace Airport.Engine.Ads;

/// <summary>The service's banner position codes.</summary>
public static class AdPosition
{
    public const int Top = 0;
    public const int Bottom = 1;
    public const int TopLeft = 2;
    public const int TopRight = 3;
    public const int BottomLeft = 4;
    public const int BottomRight = 5;
    public const int Center = 6;
}
