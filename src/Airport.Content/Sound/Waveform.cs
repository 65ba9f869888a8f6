namespace Airport.Content.Sound;

/// <summary>The shape of one cycle of a tone.</summary>
public enum Waveform
{
    /// <summary>Pure and soft.</summary>
    Sine,
    /// <summary>Hollow and buzzy, like an old game console.</summary>
    Square,
    /// <summary>Soft but brighter than a sine, like a flute or a toy piano.</summary>
    Triangle,
    /// <summary>Bright and raspy.</summary>
    Saw,
}
