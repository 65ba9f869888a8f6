namespace Airport.Content.Sound;

/// <summary>One pitched sound of a tone layer.</summary>
/// <param name="Start">Seconds from the start of the layer.</param>
/// <param name="Length">Seconds the note lasts, its release included.</param>
/// <param name="Frequency">Pitch at the start, in Hz.</param>
/// <param name="EndFrequency">Pitch at the end, in Hz; the same as <paramref name="Frequency"/> for a steady note.</param>
public sealed record ToneNote(float Start, float Length, float Frequency, float EndFrequency);
