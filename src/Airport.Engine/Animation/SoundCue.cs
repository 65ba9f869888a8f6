using Airport.Engine.Sound;

namespace Airport.Engine.Animation;

/// <summary>A sound an animation state starts once when its time passes <see cref="Time"/>.</summary>
public sealed record SoundCue(float Time, SoundClip Clip);
