namespace Airport.Ads.Simulated;

/// <summary>
/// The service's pending events, each due at a moment of game time. They are delivered only when the engine
/// asks, at one fixed point of its frame, in due order; what a delivered event sets off for the same moment
/// follows in the same delivery, as it would on the real service's main-thread queue.
/// </summary>
public sealed class AdEventQueue
{
    // Handlers that keep posting events for "now" must not hang the frame; the rest waits for the next one.
    const int RoundsPerDelivery = 100;

    sealed record Pending(double DueAt, long Order, Action Deliver);

    readonly List<Pending> pending = new();
    long order;

    public int Count => pending.Count;

    public void Post(double dueAt, Action deliver) => pending.Add(new Pending(dueAt, order++, deliver));

    public void DeliverDue(double now)
    {
        for (int round = 0; round < RoundsPerDelivery && AnyDue(now); round++)
        {
            var due = pending.Where(p => p.DueAt <= now + 1e-6).OrderBy(p => p.DueAt).ThenBy(p => p.Order).ToList();
            foreach (var p in due) pending.Remove(p);
            foreach (var p in due) p.Deliver();
        }
    }

    // Most frames have nothing due: they look without sorting or allocating anything.
    bool AnyDue(double now)
    {
        foreach (var p in pending)
            if (p.DueAt <= now + 1e-6) return true;
        return false;
    }
}
