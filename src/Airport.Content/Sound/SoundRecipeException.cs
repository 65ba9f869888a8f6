namespace Airport.Content.Sound;

/// <summary>A sound recipe file that cannot be read; the message names the file, the clip and the line.</summary>
public sealed class SoundRecipeException(string message, Exception? inner = null) : Exception(message, inner);
