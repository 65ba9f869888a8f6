namespace Airport.Desktop.Audio;

/// <summary>One playing channel of one clip: playing it again restarts it.</summary>
public interface IVoice
{
    bool IsPlaying { get; }
    void Play(float volume, float pitch);
    void Stop();
}
