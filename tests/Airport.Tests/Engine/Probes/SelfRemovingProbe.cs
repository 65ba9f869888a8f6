using Airport.Engine.Scripting;

namespace Airport.Tests.Engine.Probes;

/// <summary>Removes its own object as it comes to life, as a second copy of a one-of-a-kind manager does.</summary>
public sealed class SelfRemovingProbe : Script
{
    protected override void Awake() => Engine.Destroy(Self);
}
