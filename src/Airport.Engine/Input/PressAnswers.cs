using Airport.Engine.Objects;
using Airport.Engine.Runtime;

namespace Airport.Engine.Input;

/// <summary>
/// Every press a control takes gets a short bounce as its answer, besides the held look, so a prop that only
/// makes a sound shows that it heard, press after press. The engine keeps when each control was pressed; the
/// window draws the control, and whatever it holds, at <see cref="ScaleOf"/>.
/// </summary>
public sealed class PressAnswers(FrameClock clock)
{
    public const double Seconds = 0.3;
    const float Height = 0.14f;

    readonly List<(SceneObject Control, double At)> answers = new();
    readonly List<SceneObject> bouncing = new();

    /// <summary>The control took a press: its bounce starts over.</summary>
    public void Answer(SceneObject control)
    {
        // Headless play never draws, so the old answers go here too: else each one would keep its left place alive.
        ForgetOld();
        for (int i = answers.Count - 1; i >= 0; i--)
            if (answers[i].Control == control) answers.RemoveAt(i);
        answers.Add((control, clock.Now));
    }

    /// <summary>The controls bouncing now.</summary>
    public IReadOnlyList<SceneObject> Bouncing
    {
        get
        {
            ForgetOld();
            bouncing.Clear();
            foreach (var (control, _) in answers) bouncing.Add(control);
            return bouncing;
        }
    }

    void ForgetOld()
    {
        for (int i = answers.Count - 1; i >= 0; i--)
            if (clock.Now - answers[i].At >= Seconds || answers[i].Control.IsDestroyed) answers.RemoveAt(i);
    }

    /// <summary>How big the control is drawn now: up and back over <see cref="Seconds"/>, 1 when it is not bouncing.</summary>
    public float ScaleOf(SceneObject control)
    {
        foreach (var (c, at) in answers)
        {
            if (c != control) continue;
            double t = clock.Now - at;
            return t is >= 0 and < Seconds ? 1f + Height * (float)Math.Sin(Math.PI * t / Seconds) : 1f;
        }
        return 1f;
    }
}
