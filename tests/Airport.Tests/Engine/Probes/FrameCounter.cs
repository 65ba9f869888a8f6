using Airport.Engine.Scripting;

namespace Airport.Tests.Engine.Probes;

/// <summary>Counts its frames; its frame handler is inherited by <see cref="InheritedFrameProbe"/>.</summary>
public abstract class FrameCounter : Script
{
    public int frames;

    protected override void Update() => frames++;
}
