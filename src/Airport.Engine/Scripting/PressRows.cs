using Airport.Engine.Objects;

namespace Airport.Engine.Scripting;

/// <summary>
/// A click handler written as rows: each row tests the pressed control's name (or its tag) and says what it does.
/// Every row whose test holds runs, in the written order; none ends the handler early.
/// </summary>
public sealed class PressRows<TScript> : IPressRows
{
    readonly List<PressTest> tests = new();
    readonly List<Action<TScript>> effects = new();

    public IReadOnlyList<PressTest> Tests => tests;

    public PressRows<TScript> Row(string name, Action<TScript> effect) => Add(new PressTest(PressOn.Name, name), effect);

    public PressRows<TScript> TagRow(string tag, Action<TScript> effect) => Add(new PressTest(PressOn.Tag, tag), effect);

    public void Run(TScript script, SceneObject pressed)
    {
        for (int i = 0; i < tests.Count; i++)
            if (tests[i].Matches(pressed)) effects[i](script);
    }

    PressRows<TScript> Add(PressTest test, Action<TScript> effect)
    {
        tests.Add(test);
        effects.Add(effect);
        return this;
    }
}
