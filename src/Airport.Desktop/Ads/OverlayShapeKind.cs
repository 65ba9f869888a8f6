namespace Airport.Desktop.Ads;

public enum OverlayShapeKind
{
    /// <summary>A filled rectangle.</summary>
    Fill,
    /// <summary>A rectangle's outline, <see cref="OverlayShape.Thickness"/> pixels wide, inside the rectangle.</summary>
    Frame,
    /// <summary>A line of text starting at the rectangle's top left, in the window's plain font at <see cref="OverlayShape.Thickness"/> times its size.</summary>
    Text,
}
