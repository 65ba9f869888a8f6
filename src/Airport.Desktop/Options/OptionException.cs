namespace Airport.Desktop.Options;

/// <summary>A command line that cannot be followed; the message says what to change.</summary>
public sealed class OptionException(string message) : Exception(message);
