using Airport.Engine.Objects;
using Airport.Engine.Scripting;

namespace Airport.Tests.Engine.Probes;

/// <summary>Handlers that do part of their work and then fail, and ones that schedule themselves.</summary>
public sealed class FaultProbe : Script
{
    public SceneObject target = null!;
    public int presses;
    public int calls;

    public void Half()
    {
        presses++;
        target.SetActive(false);
        throw new InvalidOperationException("broken half-way");
    }

    public void Count() => presses++;

    public void Schedule() => Invoke(nameof(Tick), 1f);

    public void ScheduleMissing() => Invoke("NoSuchOperation", 0.5f);

    void Tick() => calls++;
}
