namespace Blockfire.Engine;

/// <summary>
/// The components waiting for their start call that could get it now (on an active object and
/// switched on), in the order they began to wait (made, or a parked copy taken again). One that
/// waits switched off stays out of it until it is switched on, so a crowd's hidden parts (range
/// markers shown only while a monster attacks) are not looked at every frame, and takes its old
/// place again then: the start calls come in the same order as if it had waited in the queue.
/// </summary>
internal sealed class StartQueue
{
    private Component[] _items = new Component[64];
    private int _nextTicket = 1;

    public int Count { get; private set; }
    /// <summary>Changes with every add or remove, so a batch under way knows to find its place again.</summary>
    public int Version { get; private set; }
    public Component this[int i] => _items[i];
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
        int at = IndexAfter(c.StartTicket) - 1;
        if (at < 0 || !ReferenceEquals(_items[at], c)) return;
        Count--;
        Array.Copy(_items, at + 1, _items, at, Count - at);
        _items[Count] = null!;
        Version++;
    }

    /// <summary>Takes out those started or destroyed (a batch leaves them in place while it runs).</summary>
    public void RemoveDone()
    {
        int kept = 0;
        for (int i = 0; i < Count; i++)
        {
            var c = _items[i];
            if (c.Started || c.IsDestroyed)
            {
                c.InStartQueue = false;
                continue;
            }
            _items[kept++] = c;
        }
        if (kept == Count) return;
        Array.Clear(_items, kept, Count - kept);
        Count = kept;
        Version++;
    }

    /// <summary>The index of the first component that began waiting after <paramref name="ticket"/>.</summary>
    public int IndexAfter(int ticket)
    {
        int lo = 0, hi = Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (_items[mid].StartTicket <= ticket) lo = mid + 1; else hi = mid;
        }
        return lo;
    }

    private void Join(Component c)
    {
        if (c.InStartQueue) return;
        c.InStartQueue = true;
        int at = IndexAfter(c.StartTicket);
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        Array.Copy(_items, at, _items, at + 1, Count - at);
        _items[at] = c;
        Count++;
        Version++;
    }
}
