using System.Numerics;
using Airport.Engine.Input;
using Airport.Scenarios.Recording;

namespace Airport.Scenarios.Monkey;

/// <summary>
/// One gesture in reference-view pixels: down at <see cref="From"/>, <see cref="Moves"/> steps of a frame each
/// to <see cref="To"/>, up after <see cref="HoldFrames"/> more frames.
/// </summary>
public sealed record Gesture(GestureKind Kind, Vector2 From, Vector2 To, int Moves, int HoldFrames)
{
    /// <summary>A gesture of each kind at random points of the screen.</summary>
    public static Gesture Random(Random random)
    {
        var from = Point(random);
        return (GestureKind)random.Next(4) switch
        {
            GestureKind.Tap => new Gesture(GestureKind.Tap, from, from, 0, random.Next(0, 4)),
            GestureKind.Drag => new Gesture(GestureKind.Drag, from, Point(random), random.Next(3, 30), random.Next(0, 10)),
            GestureKind.Hold => new Gesture(GestureKind.Hold, from, from + new Vector2(random.Next(-3, 4), random.Next(-3, 4)), 1, random.Next(30, 150)),
            _ => new Gesture(GestureKind.Flick, from, Point(random), random.Next(1, 4), 0),
        };
    }

    /// <summary>Plays the gesture through the driver, a pointer event per frame as the window sends them.</summary>
    public void Play(SessionDriver driver)
    {
        driver.Take(StepKind.Down, From);
        driver.Run();
        for (int i = 1; i <= Moves; i++)
        {
            driver.Take(StepKind.Move, Vector2.Lerp(From, To, i / (float)Moves));
            driver.Run();
        }
        driver.Run(HoldFrames);
        driver.Take(StepKind.Up, Moves > 0 ? To : From);
        driver.Run();
    }

    static Vector2 Point(Random random) =>
        new(random.NextSingle() * Camera.ReferenceWidth, random.NextSingle() * Camera.ReferenceHeight);
}
