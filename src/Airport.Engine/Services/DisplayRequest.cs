/*
 * Holds one display mode request, replaced whole by the next one.
 */
namespace Airport.Engine.Services;

public sealed record DisplayRequest(int Width, int Height, bool FullScreen);
