using System.Collections.Concurrent;
using System.Diagnostics;
using Airport.Content.Art;
using Airport.Desktop.Drawing;

namespace Airport.Desktop.Loading;

/// <summary>
/// Rasterises art on worker threads and hands the pixels to the drawing thread a few at a time, within a time
/// budget per frame. Planned drawings are worked through in order and count towards <see cref="Fraction"/>;
/// drawings asked for while drawing go before them. Only a few finished pictures wait for the drawing thread
/// at any time, so fast workers never pile up pixels faster than they can be uploaded.
/// </summary>
public sealed class ArtPreparer : IDisposable
{
    readonly Func<ArtKey, RasterImage> rasterise;
    readonly Lock gate = new();
    readonly Queue<ArtKey> urgent = new();
    readonly Queue<ArtKey> planned = new();
    const int MostWaitingPictures = 8;

    readonly SemaphoreSlim waiting = new(0);
    readonly SemaphoreSlim room = new(MostWaitingPictures);
    readonly ConcurrentQueue<(ArtKey Key, RasterImage? Image, Exception? Error)> finished = new();
    readonly HashSet<ArtKey> known = new();
    readonly HashSet<ArtKey> plannedKeys = new();
    readonly HashSet<ArtKey> delivered = new();
    readonly List<Thread> workers;
    volatile bool stopping;
    int plannedDone;

    public ArtPreparer(Func<ArtKey, RasterImage> rasterise, int workerCount)
    {
        this.rasterise = rasterise;
        workers = Enumerable.Range(0, workerCount).Select(i => new Thread(Work) { IsBackground = true, Name = $"art {i + 1}" }).ToList();
        foreach (var worker in workers) worker.Start();
    }

    public int PlannedCount => plannedKeys.Count;
    public int PlannedDone => plannedDone;
    public float Fraction => plannedKeys.Count == 0 ? 1f : plannedDone / (float)plannedKeys.Count;

    /// <summary>Queues drawings to prepare in this order; they count towards the progress.</summary>
    public void Plan(IEnumerable<ArtKey> keys)
    {
        foreach (var key in keys)
        {
            if (!plannedKeys.Add(key)) continue;
            if (delivered.Contains(key)) plannedDone++;
            else if (known.Add(key)) Queue(planned, key);
        }
    }

    /// <summary>Asks for a drawing that is wanted on screen now; it goes before the planned ones.</summary>
    public void Request(ArtKey key)
    {
        if (known.Add(key)) Queue(urgent, key);
    }

    /// <summary>
    /// Hands over prepared drawings until the budget is spent (at least one when any is ready), on the calling
    /// thread: <paramref name="ready"/> gets the pixels, <paramref name="failed"/> what went wrong.
    /// </summary>
    public void Deliver(TimeSpan budget, Action<ArtKey, RasterImage> ready, Action<ArtKey, Exception> failed)
    {
        long start = Stopwatch.GetTimestamp();
        while (finished.TryDequeue(out var done))
        {
            room.Release();
            if (done.Image != null) ready(done.Key, done.Image);
            else failed(done.Key, done.Error!);
            delivered.Add(done.Key);
            if (plannedKeys.Contains(done.Key)) plannedDone++;
            if (Stopwatch.GetElapsedTime(start) >= budget) return;
        }
    }

    void Queue(Queue<ArtKey> queue, ArtKey key)
    {
        lock (gate) queue.Enqueue(key);
        waiting.Release();
    }

    void Work()
    {
        while (true)
        {
            waiting.Wait();
            if (stopping) return;
            room.Wait();
            if (stopping) return;
            ArtKey key;
            lock (gate) key = urgent.Count > 0 ? urgent.Dequeue() : planned.Dequeue();
            try
            {
                finished.Enqueue((key, rasterise(key), null));
            }
            catch (Exception e)
            {
                finished.Enqueue((key, null, e));
            }
        }
    }

    public void Dispose()
    {
        stopping = true;
        waiting.Release(workers.Count);
        room.Release(workers.Count);
        foreach (var worker in workers) worker.Join(TimeSpan.FromSeconds(2));
    }
}
