/*
 * Paints the simulated ads' shapes onto the view's canvas and passes presses to the same
 * SimulatedAds object, keeping no state of its own between calls.
 */
using System.Numerics;
using Airport.Ads.Simulated;
using Airport.Desktop.Drawing;
using Airport.Desktop.Window;
using Airport.Engine.Runtime;

namespace Airport.Desktop.Ads;

/// <summary>The simulated ads and the consent form over the game, and the presses that are theirs.</summary>
public sealed class AdViewOverlay : IViewOverlay
{
    public void Draw(GameEngine engine, ViewCanvas canvas)
    {
        foreach (var shape in AdOverlay.Shapes(engine.SimulatedAds))
        {
            var corner = new Vector2(shape.Rect.X, shape.Rect.Y);
            var size = new Vector2(shape.Rect.Width, shape.Rect.Height);
            switch (shape.Kind)
            {
                case OverlayShapeKind.Fill: canvas.Fill(corner, size, shape.Colour); break;
                case OverlayShapeKind.Frame: canvas.Frame(corner, size, shape.Colour, shape.Thickness); break;
                // Thickness is the font scale here, and size goes unused because
                // OverlayShape.Label has already centred the corner: 10 characters at scale 2 are
                // 160 wide, so in a 200-wide box they start 20 in.
                case OverlayShapeKind.Text: canvas.Text(corner, shape.Text, shape.Colour, shape.Thickness); break;
            }
        }
    }

    public bool TakesPress(GameEngine engine, Vector2 at) => AdOverlayInput.Press(engine.SimulatedAds, at.X, at.Y);
}
