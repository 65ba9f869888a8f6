using System.Numerics;
using Airport.Engine.Input;
using Airport.Scenarios.Recording;

namespace Airport.Scenarios.Monkey;

/// <summary>
/// One gesture in reference-view pixels: down at <see cref="From"/>, <see cref="Moves"/> steps of a frame each
/// to <see cref="To"/>, up after <see cref="HoldFrames"/> more frames. Two hands are two fingers of a touch
/// screen: <see cref="Beside"/> goes down just after this one, moves in the same frames, and lifts first.
/// </summary>
public sealed record Gesture(GestureKind Kind, Vector2 From, Vector2 To, int Moves, int HoldFrames, Gesture? Beside = null)
{
    const int FirstFinger = 1;
    const int SecondFinger = 2;

    /// <summary>A gesture of each kind at random points of the screen.</summary>
    public static Gesture Random(Random random) => (GestureKind)random.Next(5) switch
    {
        GestureKind.TwoHands => Drag(random) with { Kind = GestureKind.TwoHands, Beside = OneHand(random, random.Next(4)) },
        var kind => OneHand(random, (int)kind),
    };

    static Gesture OneHand(Random random, int kind)
    {
        var from = Point(random);
        return (GestureKind)kind switch
        {
            GestureKind.Tap => new Gesture(GestureKind.Tap, from, from, 0, random.Next(0, 4)),
            GestureKind.Drag => Drag(random, from),
            GestureKind.Hold => new Gesture(GestureKind.Hold, from, from + new Vector2(random.Next(-3, 4), random.Next(-3, 4)), 1, random.Next(30, 150)),
            _ => new Gesture(GestureKind.Flick, from, Point(random), random.Next(1, 4), 0),
        };
    }

    static Gesture Drag(Random random, Vector2? from = null) =>
        new(GestureKind.Drag, from ?? Point(random), Point(random), random.Next(3, 30), random.Next(0, 10));

    /// <summary>Plays the gesture through the driver, a pointer event per frame as the window sends them.</summary>
    public void Play(SessionDriver driver)
    {
        if (Beside == null)
        {
            PlayAlone(driver);
            return;
        }
        var hands = new[] { (Gesture: this, Finger: FirstFinger), (Gesture: Beside, Finger: SecondFinger) };
        foreach (var (g, finger) in hands) driver.Take(StepKind.Down, g.From, pointer: finger);
        driver.Run();
        for (int i = 1; i <= Math.Max(Moves, Beside.Moves); i++)
        {
            foreach (var (g, finger) in hands)
                if (i <= g.Moves) driver.Take(StepKind.Move, g.At(i), pointer: finger);
            driver.Run();
        }
        foreach (var (g, finger) in hands.Reverse())
        {
            driver.Run(g.HoldFrames);
            driver.Take(StepKind.Up, g.End, pointer: finger);
            driver.Run();
        }
    }

    void PlayAlone(SessionDriver driver)
    {
        driver.Take(StepKind.Down, From);
        driver.Run();
        for (int i = 1; i <= Moves; i++)
        {
            driver.Take(StepKind.Move, At(i));
            driver.Run();
        }
        driver.Run(HoldFrames);
        driver.Take(StepKind.Up, End);
        driver.Run();
    }

    Vector2 At(int move) => Vector2.Lerp(From, To, move / (float)Moves);
    Vector2 End => Moves > 0 ? To : From;

    static Vector2 Point(Random random) =>
        new(random.NextSingle() * Camera.ReferenceWidth, random.NextSingle() * Camera.ReferenceHeight);
}
