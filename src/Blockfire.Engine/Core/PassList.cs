namespace Blockfire.Engine;

/// <summary>
/// Components kept in a flat array in an order of their own (<typeparamref name="TOrder"/>), each
/// placed by a binary search: the world's per-frame passes and its start queue. A call made while
/// one is walked may add or remove others; <see cref="Version"/> tells the walk to find its place
/// again (<see cref="IndexAfter"/>).
/// </summary>
internal class OrderedComponents<TOrder> where TOrder : struct, IComponentOrder
{
    private Component[] _items = new Component[64];

    public int Count { get; private set; }
    /// <summary>Changes with every add or remove, so a walk under way knows to find its place again.</summary>
    public int Version { get; private set; }
    public Component this[int i] => _items[i];

    public void Add(Component c)
    {
        int at = IndexAfter(TOrder.Of(c));
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        Array.Copy(_items, at, _items, at + 1, Count - at);
        _items[at] = c;
        Count++;
        Version++;
    }

    public void Remove(Component c)
    {
        int at = IndexAfter(TOrder.Of(c)) - 1;
        if (at < 0 || !ReferenceEquals(_items[at], c)) return;
        Count--;
        Array.Copy(_items, at + 1, _items, at, Count - at);
        _items[Count] = null!;
        Version++;
    }

    /// <summary>Takes out every component <paramref name="done"/> says is done with, order kept, in one sweep.</summary>
    public void RemoveWhere<TDone>(TDone done) where TDone : struct, IComponentTest
    {
        int kept = 0;
        for (int i = 0; i < Count; i++)
        {
            var c = _items[i];
            if (!done.Holds(c)) _items[kept++] = c;
        }
        if (kept == Count) return;
        Array.Clear(_items, kept, Count - kept);
        Count = kept;
        Version++;
    }

    /// <summary>The index of the first component placed after <paramref name="key"/>.</summary>
    public int IndexAfter(int key)
    {
        int lo = 0, hi = Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (TOrder.Of(_items[mid]) <= key) lo = mid + 1; else hi = mid;
        }
        return lo;
    }
}

/// <summary>Where a component stands in an <see cref="OrderedComponents{TOrder}"/>.</summary>
internal interface IComponentOrder
{
    static abstract int Of(Component c);
}

internal interface IComponentTest
{
    bool Holds(Component c);
}

/// <summary>Creation order, which every per-frame pass keeps.</summary>
internal readonly struct BySequence : IComponentOrder
{
    public static int Of(Component c) => c.Sequence;
}

/// <summary>
/// The components one per-frame call goes to: only those started and on, in creation order, in a
/// flat array kept up to date as they are started, switched on or off and destroyed. A frame of a
/// thousand-monster fight then walks just the components it calls, not every one ever made
/// (parked shots, switched-off parts), and reads none of those it skips.
/// </summary>
internal sealed class PassList : OrderedComponents<BySequence>;
