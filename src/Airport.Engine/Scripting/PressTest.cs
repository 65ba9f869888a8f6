using Airport.Engine.Objects;

namespace Airport.Engine.Scripting;

/// <summary>The test of one press row: the pressed control's name, or its tag, equals the text exactly.</summary>
public readonly record struct PressTest(PressOn On, string Text)
{
    public bool Matches(SceneObject pressed) =>
        string.Equals(On == PressOn.Tag ? pressed.Tag : pressed.Name, Text, StringComparison.Ordinal);

    public override string ToString() => On == PressOn.Tag ? $"tag \"{Text}\"" : $"\"{Text}\"";
}
