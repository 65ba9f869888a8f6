namespace Airport.Engine.Runtime;

/// <summary>Game time: fixed frames of 1/60 s, counted; time goes in as a value, never read from the wall clock.</summary>
public sealed class FrameClock
{
    public const float FrameSeconds = 1f / 60f;

    public long Frame { get; private set; }

    /// <summary>Seconds since the engine started, as whole frames.</summary>
    public double Now => Frame * (double)FrameSeconds;

    public float DeltaTime => FrameSeconds;

    internal void Tick() => Frame++;
}
