using Airport.Engine.Components;
using Airport.Engine.Scripting;

namespace Airport.Tests.Engine.Probes;

/// <summary>Plays a state on its parent's animation player once its object is switched on.</summary>
public sealed class StateSwitchProbe : Script
{
    public string state = "";

    protected override void OnEnable() => Self.Parent!.Get<AnimationPlayer>()!.Play(state);
}
