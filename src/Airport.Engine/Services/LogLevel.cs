/*
 * Separates errors, which PlatformLog counts, from information it may keep off the console.
 */
namespace Airport.Engine.Services;

public enum LogLevel { Info, Error }
