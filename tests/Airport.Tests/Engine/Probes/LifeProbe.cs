using Airport.Engine.Scripting;

namespace Airport.Tests.Engine.Probes;

/// <summary>Writes each life-cycle call to the log as "life NAME call", so tests can read the order.</summary>
public sealed class LifeProbe : Script
{
    public string label = "";
    public int frames;

    protected override void Awake() => Note("awake");
    protected override void Start() => Note("start");
    protected override void OnEnable() => Note("enable");
    protected override void OnDisable() => Note("disable");
    protected override void Update() => frames++;

    void Note(string call) => Engine.Log.Info($"life {label} {call}");
}
