namespace Airport.Engine.Services;

/// <summary>
/// The last few entries of a record that would otherwise grow with play, and how many were ever added:
/// what tests and scenarios read, kept to a fixed size however long the game runs.
/// </summary>
public sealed class RecentRecord<T>(int capacity)
{
    readonly Queue<T> kept = new();
    readonly int capacity = capacity > 0 ? capacity : throw new ArgumentOutOfRangeException(nameof(capacity), "a record keeps at least one entry");

    /// <summary>Every entry added since the record was made or last cleared, kept or not.</summary>
    public long Total { get; private set; }

    public void Add(T item)
    {
        if (kept.Count == capacity) kept.Dequeue();
        kept.Enqueue(item);
        Total++;
    }

    /// <summary>The kept entries, oldest first.</summary>
    public T[] ToArray() => kept.ToArray();

    /// <summary>Hands over the kept entries and forgets them; the total counts on.</summary>
    public T[] Take()
    {
        var items = kept.ToArray();
        kept.Clear();
        return items;
    }

    public void Clear()
    {
        kept.Clear();
        Total = 0;
    }
}
