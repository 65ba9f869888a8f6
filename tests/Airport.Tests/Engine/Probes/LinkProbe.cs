using Airport.Engine.Objects;
using Airport.Engine.Scripting;

namespace Airport.Tests.Engine.Probes;

/// <summary>Holds references as a scene writes them, so tests can see what they resolved to.</summary>
public sealed class LinkProbe : Script
{
    public SceneObject target = null!;
    [Count(3)] public SceneObject[] slots = null!;
}
