using Airport.Engine.Objects;
using Airport.Engine.Scripting;

namespace Airport.Tests.Engine.Probes;

/// <summary>Destroys its target in its first frame and notes what the rest of that frame still sees of it.</summary>
public sealed class DestroyingProbe : Script
{
    public SceneObject? target;
    public List<string> seen = new();

    protected override void Update()
    {
        if (target == null || target.IsDestroyed) return;
        Engine.Destroy(target);
        seen.Add($"in the tree {target.Parent != null}, found {Engine.Current!.AllObjects().Contains(target)}, active {target.ActiveInHierarchy}");
    }
}
