using System.Numerics;

namespace Airport.Desktop.Input;

/// <summary>
/// The primary pointer as read once per drawn frame, in reference pixels: where it is, whether it is held, and
/// whether it went down or up since the last frame (both can happen within one frame on a quick tap).
/// </summary>
public readonly record struct PointerSnapshot(Vector2 Position, bool Held, bool WentDown, bool WentUp);
