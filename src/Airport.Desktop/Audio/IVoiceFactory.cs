using Airport.Engine.Sound;

namespace Airport.Desktop.Audio;

/// <summary>Makes voices for clips and takes them back.</summary>
public interface IVoiceFactory
{
    /// <summary>A new voice for the clip, or null when the clip cannot sound.</summary>
    IVoice? Create(SoundClip clip);

    void Release(IVoice voice);
}
