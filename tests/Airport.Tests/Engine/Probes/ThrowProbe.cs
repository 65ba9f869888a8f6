using Airport.Engine.Objects;
using Airport.Engine.Scripting;

namespace Airport.Tests.Engine.Probes;

/// <summary>Throws in the one handler named by <see cref="when"/>, with that name as the message.</summary>
public sealed class ThrowProbe : Script
{
    public string when = "";

    protected override void Awake() => Fail("come to life");
    protected override void Start() => Fail("start");
    protected override void OnEnable() => Fail("enable");
    protected override void OnDisable() => Fail("disable");
    protected override void Update() => Fail("frame");
    protected override void OnContact(SceneObject other) => Fail("contact");

    void Fail(string handler)
    {
        if (handler == when) throw new InvalidOperationException(handler);
    }
}
