namespace Airport.Engine.Sound;

/// <summary>
/// Scripts may set any volume or pitch; these are the values an output can actually play. Nothing that is not
/// a number, negative or huge ever reaches a speaker as a crash or a howl.
/// </summary>
public static class AudioLevels
{
    public const float LowestPitch = 0.25f;
    public const float HighestPitch = 4f;

    /// <summary>0 to 1; anything that is not a number is silence.</summary>
    public static float Volume(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    /// <summary>A playable speed factor; what cannot be played forwards plays at its normal speed.</summary>
    public static float Speed(float pitch) =>
        float.IsFinite(pitch) && pitch > 0 ? Math.Clamp(pitch, LowestPitch, HighestPitch) : 1f;

    /// <summary>The volume to play at for this pitch: a pitch of zero or less stands still, so it is silent.</summary>
    public static float VolumeAt(float volume, float pitch) => float.IsNaN(pitch) || pitch <= 0 ? 0f : Volume(volume);
}
