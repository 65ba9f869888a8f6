namespace Airport.Scenarios.Monkey;

/// <summary>Something wrong the monkey saw: after which gesture, in which place, and what.</summary>
public sealed record MonkeyFinding(int Gesture, string Place, string What)
{
    public override string ToString() => $"gesture {Gesture} in {Place}: {What}";
}
