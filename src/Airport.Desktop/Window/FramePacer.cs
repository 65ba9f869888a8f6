using System.Diagnostics;

namespace Airport.Desktop.Window;

/// <summary>
/// Holds drawing to the display's pace where the driver does not wait for the screen itself (a virtual
/// screen, vsync refused): each drawn frame waits for its turn, and a late one does not make the next rush.
/// </summary>
public sealed class FramePacer(double framesPerSecond)
{
    readonly double period = 1.0 / framesPerSecond;
    readonly Stopwatch clock = Stopwatch.StartNew();
    double next;

    public void Wait()
    {
        double now = clock.Elapsed.TotalSeconds;
        if (now < next) Thread.Sleep(TimeSpan.FromSeconds(next - now));
        now = clock.Elapsed.TotalSeconds;
        next = now - next > period ? now + period : next + period;
    }
}
