using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Input;
using Airport.Engine.Runtime;

namespace Airport.Bench;

/// <summary>
/// A long headless run: a child taps and drags at random for many minutes of game time, going to the next
/// place every minute, and the memory still held after a full collection is printed every few minutes. It
/// should stay flat.
/// </summary>
public static class Soak
{
    const int FramesPerMinute = 60 * 60;

    static readonly string[] Tour = ["Menu", .. Places.Names];

    public static void Run(int minutes)
    {
        var engine = Places.Load("Enterance");
        var random = new Random(7);
        Console.WriteLine("| game minutes | scene | held after collection (KB) | log lines kept | clips started here (kept) |");
        Console.WriteLine("|---|---|---|---|---|");
        for (int minute = 1; minute <= minutes; minute++)
        {
            engine.LoadSceneNow(Tour[minute % Tour.Length]);
            for (long frame = 0; frame < FramesPerMinute;) frame += Gesture(engine, random);
            if (minute == 1 || minute % Math.Max(1, minutes / 10) == 0)
            {
                long held = GC.GetTotalMemory(forceFullCollection: true) / 1024;
                long clips = engine.Current!.AllObjects().SelectMany(o => o.GetAll<AudioSource>()).Sum(s => s.StartCount);
                long kept = engine.Current!.AllObjects().SelectMany(o => o.GetAll<AudioSource>()).Sum(s => s.Started.Count);
                Console.WriteLine($"| {minute} | {engine.SceneName} | {held} | {engine.Log.Lines.Count} | {clips} ({kept}) |");
            }
        }
    }

    /// <summary>One tap or drag at a random point, then a random pause; the frames it took.</summary>
    static int Gesture(GameEngine engine, Random random)
    {
        int frames = 0;
        void Frame() { engine.Frame(); frames++; }
        var from = Point(random);
        engine.Input.Enqueue(new PointerEvent(PointerEventKind.Down, from));
        Frame();
        var to = random.Next(3) == 0 ? from : Point(random);
        int steps = random.Next(1, 15);
        for (int i = 1; i <= steps; i++)
        {
            engine.Input.Enqueue(new PointerEvent(PointerEventKind.Move, Vector2.Lerp(from, to, i / (float)steps)));
            Frame();
        }
        engine.Input.Enqueue(new PointerEvent(PointerEventKind.Up, to));
        for (int pause = random.Next(1, 60); pause > 0; pause--) Frame();
        return frames;
    }

    static Vector2 Point(Random random) => new(random.NextSingle() * Camera.ReferenceWidth, random.NextSingle() * Camera.ReferenceHeight);
}
