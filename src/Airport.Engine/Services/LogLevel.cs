namespace Airport.Engine.Services;

/// <summary>
/// <see cref="Ordinary"/> is an error entry of the log for what a child's ordinary press meets (an ad not ready
/// yet, a seat's button with nobody in the seat): kept among the lines, shown on the terminal as a plain line and
/// not counted as an error. <see cref="Warning"/> is for what the game met outside itself and went on without
/// (a desktop that cannot open a page): shown on the terminal as a warning, not counted as an error.
/// </summary>
public enum LogLevel { Info, Error, Ordinary, Warning }
