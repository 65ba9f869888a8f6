namespace Airport.Desktop.Window;

/// <summary>The window cannot be opened or drawn in; the message says why, in words for the person at the keyboard.</summary>
public sealed class WindowException(string message) : Exception(message);
