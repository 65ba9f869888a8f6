namespace Airport.Engine.Runtime;

/// <summary>
/// Time in fixed frames of 1/60 s, counted; it goes in as a value, never read from the wall clock. The engine's
/// time runs every frame; the game's own clock only in the frames the game plays, so it stands still while a
/// full-screen ad or the consent form covers the screen and goes on from where it stood afterwards.
/// </summary>
public sealed class FrameClock
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Frames the engine has run, covered or not.</summary>
    public long Frame { get; private set; }

    /// <summary>Seconds since the engine started, as whole frames: the time the ad service keeps.</summary>
    public double Now => Frame * (double)FrameSeconds;

    /// <summary>Frames the game itself has played.</summary>
    public long PlayFrame { get; private set; }

    /// <summary>Seconds the game itself has played: the time delayed calls and wait routines fall due in.</summary>
    public double PlayNow => PlayFrame * (double)FrameSeconds;

    public float DeltaTime => FrameSeconds;

    internal void Tick(bool play)
    {
        Frame++;
        if (play) PlayFrame++;
    }
}
