/*
 * Records names in one shared list as delayed operations and routine steps run, so that a test can
 * compare their order.
 */
using Airport.Engine.Scripting;

namespace Airport.Tests.Engine.Probes;

/// <summary>Notes, in order, which of its delayed operations and routine steps ran.</summary>
public sealed class OrderProbe : Script
{
    public readonly List<string> ran = new();

    public void Later(string operation, float seconds) => Invoke(operation, seconds);

    public void Walk() => StartRoutine("walk", Steps());

    /// <summary>
    /// An iterator's body runs only as it is advanced, so "step 1" is not noted by the call to
    /// Steps() itself.
    /// </summary>
    IEnumerator<float> Steps()
    {
        ran.Add("step 1");
        yield return 0.5f;
        ran.Add("step 2");
        yield return 0.5f;
        ran.Add("step 3");
    }

    /// <summary>
    /// These are reached by name through Later, so a renamed method no longer matches a caller's
    /// string.
    /// </summary>
    void First() => ran.Add(nameof(First));
    void Second() => ran.Add(nameof(Second));
    void Third() => ran.Add(nameof(Third));
}
