using Raylib_cs;

namespace Airport.Desktop.Audio;

/// <summary>A voice on a raylib sound alias: it shares the clip's samples and plays independently of other aliases.</summary>
public sealed class RaylibVoice(Sound alias) : IVoice
{
    public Sound Alias { get; } = alias;

    public bool IsPlaying => Raylib.IsSoundPlaying(Alias);

    public void Play(float volume, float pitch)
    {
        Raylib.SetSoundVolume(Alias, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(Alias, Math.Max(pitch, 0.01f));
        Raylib.PlaySound(Alias);
    }

    public void Stop() => Raylib.StopSound(Alias);
}
