namespace Airport.Desktop.Audio;

/// <summary>One playing channel of one clip: playing it again restarts it.</summary>
public interface IVoice
{
    bool IsPlaying { get; }

    /// <summary>Starts the clip over. A looping voice carries on from the clip's start at its end, with no gap.</summary>
    void Play(float volume, float pitch, bool loop);

    /// <summary>A new volume and pitch for the voice where it is, heard at once; a stopped voice keeps them for nothing.</summary>
    void Adjust(float volume, float pitch);

    void Stop();
}
