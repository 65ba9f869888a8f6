using Airport.Engine.Scripting;

namespace Airport.Game.audio;

/// <summary>
/// The sound manager's effects for the controls of any place. A scene can only bind to its own objects, and a
/// place's own manager gives way to the kept one when it comes to life; this passes each press on to that one.
/// </summary>
public sealed class SoundCue : Script
{
    public void PlayEatSound() => SoundManager.instance.PlayEatSound();
    public void PlayItemClickSound() => SoundManager.instance.PlayItemClickSound();
    public void PlaySwipeSound() => SoundManager.instance.PlaySwipeSound();
    public void PlayPeelingSound() => SoundManager.instance.PlayPeelingSound();
    public void PlayChopingSound() => SoundManager.instance.PlayChopingSound();
    public void PlayClickSound() => SoundManager.instance.PlayClickSound();
    public void PlayAmazingSound() => SoundManager.instance.PlayAmazingSound();
    public void PlaylevelCompleteSound() => SoundManager.instance.PlaylevelCompleteSound();
}
