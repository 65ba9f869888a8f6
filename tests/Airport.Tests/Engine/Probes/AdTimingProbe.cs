using Airport.Engine.Scripting;

namespace Airport.Tests.Engine.Probes;

/// <summary>Asks the ad service for something and schedules a delayed call due at the same moment.</summary>
public sealed class AdTimingProbe : Script
{
    public readonly List<string> heard = new();
    public bool failInHandler;

    protected override void Start()
    {
        Invoke(nameof(Tick), 0.5f);
        Engine.Ads.Initialize(status =>
        {
            heard.Add($"initialised on thread {Environment.CurrentManagedThreadId}");
            if (failInHandler) throw new InvalidOperationException("handler broke");
        });
    }

    void Tick() => heard.Add("tick");
}
