namespace Airport.Game.flow;

/// <summary>
/// A sum of two two-digit numbers with a three-digit answer, such as 47 + 68: a grown-up does it in a few seconds,
/// a young child not at all, and no answer can be picked out of a choice.
/// </summary>
public sealed record GateTask(int First, int Second)
{
    public const int AnswerDigits = 3;

    public int Answer => First + Second;

    /// <summary>A new task, never the one just shown.</summary>
    public static GateTask Next(Random random, GateTask? previous)
    {
        while (true)
        {
            int first = random.Next(21, 90);
            var task = new GateTask(first, random.Next(Math.Max(21, 101 - first), 90));
            if (task != previous) return task;
        }
    }

    /// <summary>The digits as they are read, left to right: the first number's two, then the second's.</summary>
    public IReadOnlyList<int> Digits => [First / 10, First % 10, Second / 10, Second % 10];
}
