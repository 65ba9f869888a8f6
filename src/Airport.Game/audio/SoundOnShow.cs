using Airport.Engine.Components;
using Airport.Engine.Scripting;

namespace Airport.Game.audio;

/// <summary>
/// Plays its object's sound each time the object comes into view: the studio's photo clicks like a shutter when
/// it pops out. No row reads it.
/// </summary>
public sealed class SoundOnShow : Script
{
    protected override void OnEnable() => Self.Get<AudioSource>()?.Play();
}
