namespace Airport.Engine.Ads;

/// <summary>
/// The handlers attached to one event of an ad, in the order they were attached. The service runs each one on
/// its own, guarded, so a handler that fails does not keep the later ones from hearing the event.
/// </summary>
public sealed class AdHandlers<TDelegate> where TDelegate : Delegate
{
    readonly List<TDelegate> handlers = new();

    public void Add(TDelegate? handler)
    {
        if (handler != null) handlers.Add(handler);
    }

    public void Remove(TDelegate? handler)
    {
        if (handler != null) handlers.Remove(handler);
    }

    public int Count => handlers.Count;

    /// <summary>A copy, so a handler may attach or detach others while the event is delivered.</summary>
    public IReadOnlyList<TDelegate> Snapshot() => handlers.ToArray();
}
