namespace Airport.Engine.Scripting;

/// <summary>
/// A press counter: each press steps it, then the steps are checked in their written order, each against the
/// value as it is now, and a step that resets sets it to 0 as its last effect.
/// </summary>
public static class PressCounter
{
    /// <summary>Plus one; at 1 the first step, at 2 the second and back to 0: a two-press on/off.</summary>
    public static void Toggle(ref int count, Action atOne, Action atTwo) =>
        Step(ref count, +1, new CountStep(1, atOne), new CountStep(2, atTwo, Reset: true));

    public static void Step(ref int count, int by, params CountStep[] steps)
    {
        count += by;
        foreach (var step in steps)
        {
            if (count != step.At) continue;
            step.Act();
            if (step.Reset) count = 0;
        }
    }
}
