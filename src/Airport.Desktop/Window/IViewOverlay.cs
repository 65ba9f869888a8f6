using System.Numerics;
using Airport.Desktop.Drawing;
using Airport.Engine.Runtime;

namespace Airport.Desktop.Window;

/// <summary>
/// Something the window shows over the game each frame (an ad, a dialog for the grown-up) that may take the
/// child's presses before the game does.
/// </summary>
public interface IViewOverlay
{
    /// <summary>Draws over the scene, in reference pixels.</summary>
    void Draw(GameEngine engine, ViewCanvas canvas);

    /// <summary>Whether a press at <paramref name="at"/> (reference pixels) is the overlay's; its moves and release then go nowhere else.</summary>
    bool TakesPress(GameEngine engine, Vector2 at);
}
