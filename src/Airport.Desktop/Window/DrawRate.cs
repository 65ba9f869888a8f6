using System.Diagnostics;

namespace Airport.Desktop.Window;

/// <summary>Drawn frames over the last whole second, for the debug overlay.</summary>
public sealed class DrawRate
{
    readonly Stopwatch clock = Stopwatch.StartNew();
    int counted;

    public int PerSecond { get; private set; }

    public void Count()
    {
        counted++;
        if (clock.Elapsed < TimeSpan.FromSeconds(1)) return;
        PerSecond = (int)Math.Round(counted / clock.Elapsed.TotalSeconds);
        counted = 0;
        clock.Restart();
    }
}
