using Airport.Ads.Simulated;
using Airport.Engine.Ads;
using Airport.Engine.Runtime;

namespace Airport.Tests.Ads;

/// <summary>The simulated ad service on its own, with a clock the test moves frame by frame.</summary>
public sealed class AdServiceStage
{
    /// <summary>The service with its requests tagged as child-directed, as the game configures it.</summary>
    public AdServiceStage()
    {
        Service = new SimulatedAdService(() => Now, () => Online, (what, call) =>
        {
            try { call(); }
            catch (Exception e) { Errors.Add($"{what}: {e.Message}"); }
        });
        Service.SetRequestConfiguration(new RequestConfiguration { TagForChildDirectedTreatment = RequestConfiguration.True });
    }

    public SimulatedAdService Service { get; }
    public double Now { get; private set; }
    public bool Online { get; set; } = true;
    public List<string> Heard { get; } = new();
    public List<string> Errors { get; } = new();

    /// <summary>Runs whole frames of game time, delivering the service's events at the end of each.</summary>
    public void Run(double seconds)
    {
        long frames = (long)Math.Round(seconds / FrameClock.FrameSeconds);
        for (long i = 0; i < frames; i++)
        {
            Now += FrameClock.FrameSeconds;
            Service.DeliverDue();
        }
    }
}
