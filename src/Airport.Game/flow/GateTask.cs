namespace Airport.Game.flow;

/// <summary>
/// A two-digit number times a one-digit number with a three-digit answer, such as 47 × 6: a grown-up works it
/// out in a few seconds, a child of up to eight not at all, and no answer can be picked out of a choice.
/// </summary>
public sealed record GateTask(int First, int Second)
{
    public const int AnswerDigits = 3;

    public int Answer => First * Second;

    /// <summary>
    /// A new task whose answer begins with another digit than the one before, so neither a remembered answer
    /// nor its first digit helps. Round tens (30 × 4) are left out as too easy.
    /// </summary>
    public static GateTask Next(Random random, GateTask? previous)
    {
        while (true)
        {
            var task = new GateTask(random.Next(12, 100), random.Next(3, 10));
            if (task.First % 10 == 0 || task.Answer < 100) continue;
            if (previous != null && task.Answer.ToString()[0] == previous.Answer.ToString()[0]) continue;
            return task;
        }
    }

    /// <summary>The digits as they are read, left to right: the two-digit number's two, then the other.</summary>
    public IReadOnlyList<int> Digits => [First / 10, First % 10, Second];

    public override string ToString() => $"{First} × {Second}";
}
