namespace Blockfire.Engine;

/// <summary>
/// The components one per-frame call goes to: only those started and on, in creation order, in a
/// flat array kept up to date as they are started, switched on or off and destroyed. A frame of a
/// thousand-monster fight then walks just the components it calls, not every one ever made
/// (parked shots, switched-off parts), and reads none of those it skips.
/// </summary>
internal sealed class PassList
{
    private Component[] _items = new Component[64];

    public int Count { get; private set; }
    /// <summary>Changes with every add or remove, so a pass under way knows to find its place again.</summary>
    public int Version { get; private set; }
    public Component this[int i] => _items[i];

    public void Add(Component c)
    {
        int at = IndexAfter(c.Sequence);
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        Array.Copy(_items, at, _items, at + 1, Count - at);
        _items[at] = c;
        Count++;
        Version++;
    }

    public void Remove(Component c)
    {
        int at = IndexAfter(c.Sequence) - 1;
        if (at < 0 || !ReferenceEquals(_items[at], c)) return;
        Count--;
        Array.Copy(_items, at + 1, _items, at, Count - at);
        _items[Count] = null!;
        Version++;
    }

    /// <summary>The index of the first component made after <paramref name="sequence"/>.</summary>
    public int IndexAfter(int sequence)
    {
        int lo = 0, hi = Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (_items[mid].Sequence <= sequence) lo = mid + 1; else hi = mid;
        }
        return lo;
    }
}
