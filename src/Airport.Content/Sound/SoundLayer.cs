namespace Airport.Content.Sound;

/// <summary>One sound of a clip: a tone or a noise, shaped by an envelope, placed at a start time.</summary>
/// <param name="Start">Seconds from the start of the clip.</param>
/// <param name="Volume">Peak level of this layer relative to the clip's other layers.</param>
/// <param name="Envelope">Loudness over the life of the layer, or of each note.</param>
/// <param name="Tremolo">Loudness wobble applied on top of the envelope.</param>
public abstract record SoundLayer(float Start, float Volume, Envelope Envelope, Tremolo Tremolo)
{
    /// <summary>Seconds from the start of the clip to the end of the layer's last sound.</summary>
    public abstract float End { get; }

    /// <summary>Adds the layer's samples into a buffer that starts at the clip's start.</summary>
    internal abstract void Render(float[] into, int sampleRate);

    /// <summary>The layer's loudness <paramref name="t"/> seconds into a sound that lasts <paramref name="length"/>.</summary>
    protected float Gain(float t, float length) => Envelope.Level(t, length) * Tremolo.Level(t);
}
