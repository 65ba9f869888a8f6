/*
 * Pairs level and bare text; PlatformLog adds prefix and time on output.
 */
namespace Airport.Engine.Services;

public sealed record LogLine(LogLevel Level, string Text);
