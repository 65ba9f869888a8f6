using Airport.Engine.Components;
using Airport.Engine.Scripting;

namespace Airport.Game.audio;

/// <summary>
/// Plays its object's sound each time the object comes into view: the studio's photo clicks like a shutter when
/// it pops out, a ticket prints, a livery shimmers on. What shows as the place opens makes no sound. No row reads it.
/// </summary>
public sealed class SoundOnShow : Script
{
    // Every script starts as its place opens, after those shown then were enabled.
    bool placeOpen;

    protected override void Start() => placeOpen = true;

    protected override void OnEnable()
    {
        if (placeOpen) Self.Get<AudioSource>()?.Play();
    }
}
