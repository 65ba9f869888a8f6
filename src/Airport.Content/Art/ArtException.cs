namespace Airport.Content.Art;

/// <summary>An art file that is missing, unreadable, or asked for with colours it has no slot for.</summary>
public sealed class ArtException(string message, Exception? inner = null) : Exception(message, inner);
