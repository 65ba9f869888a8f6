namespace Airport.Desktop.Window;

/// <summary>
/// Turns wall-clock time into whole game frames of 1/60 s. Time owed beyond a few frames is dropped, so a
/// stall (a slow load, a dragged window) slows the game for a moment instead of racing to catch up.
/// </summary>
public sealed class FrameStepper(double frameSeconds, int maxFramesPerStep)
{
    // Slack for timer jitter, so 1/60 s measured as 0.016666 still counts as a whole frame.
    const double Slack = 1e-4;

    double owed;

    /// <summary>How many game frames to run now that <paramref name="elapsedSeconds"/> more have passed.</summary>
    public int Advance(double elapsedSeconds)
    {
        owed += Math.Max(elapsedSeconds, 0);
        int frames = (int)Math.Floor(owed / frameSeconds + Slack);
        if (frames > maxFramesPerStep)
        {
            owed = 0;
            return maxFramesPerStep;
        }
        owed = Math.Max(owed - frames * frameSeconds, 0);
        return frames;
    }
}
