using Airport.Engine.Objects;

namespace Airport.Engine.Scripting;

/// <summary>The test of one contact row: the script's own object and the other object, each by name or tag.</summary>
public readonly record struct ContactTest(PressTest Own, PressTest Other)
{
    public bool Matches(SceneObject self, SceneObject other) => Own.Matches(self) && Other.Matches(other);

    public override string ToString() => $"{Own} touching {Other}";
}
