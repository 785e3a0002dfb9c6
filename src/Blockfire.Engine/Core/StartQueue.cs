namespace Blockfire.Engine;

/// <summary>
/// The components waiting for their start call that could get it now (on an active object and
/// switched on), in the order they began to wait (made, or a parked copy taken again). One that
/// waits switched off stays out of it until it is switched on, so a crowd's hidden parts (range
/// markers shown only while a monster attacks) are not looked at every frame, and takes its old
/// place again then: the start calls come in the same order as if it had waited in the queue.
/// </summary>
internal sealed class StartQueue : OrderedComponents<StartQueue.ByTicket>
{
    private int _nextTicket = 1;

    /// <summary>The ticket the next component to begin waiting gets.</summary>
    public int NextTicket => _nextTicket;

    /// <summary>Begins the wait of <paramref name="c"/> (made now, or taken again); it joins once it is on.</summary>
    public void Wait(Component c)
    {
        Leave(c);
        c.StartTicket = _nextTicket++;
        if (c.IsOn) Join(c);
    }

    /// <summary>A waiting component was switched on or off.</summary>
    public void Refresh(Component c)
    {
        if (c.IsOn && c.StartTicket != 0 && !c.Started && !c.IsDestroyed) Join(c);
        else if (!c.IsOn) Leave(c);
    }

    public void Leave(Component c)
    {
        if (!c.InStartQueue) return;
        c.InStartQueue = false;
        Remove(c);
    }

    /// <summary>Takes out those started or destroyed (a batch leaves them in place while it runs).</summary>
    public void RemoveDone() => RemoveWhere(default(Done));

    private void Join(Component c)
    {
        if (c.InStartQueue) return;
        c.InStartQueue = true;
        Add(c);
    }

    /// <summary>When a component began to wait.</summary>
    internal readonly struct ByTicket : IComponentOrder
    {
        public static int Of(Component c) => c.StartTicket;
    }

    /// <summary>Started or destroyed: done with waiting (and noted as out of the queue as it goes).</summary>
    private readonly struct Done : IComponentTest
    {
        public bool Holds(Component c)
        {
            if (!c.Started && !c.IsDestroyed) return false;
            c.InStartQueue = false;
            return true;
        }
    }
}
