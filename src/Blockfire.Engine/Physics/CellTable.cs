namespace Blockfire.Engine;

/// <summary>
/// The hash's cells by key: open addressing with linear probing over one flat array of entries
/// (key beside cell, so a probe reads one place), at most half full, a removal shifting back the
/// entries after it so no tombstone is left. A look-up reads a run of entries side by side
/// instead of a chain.
/// </summary>
internal sealed class CellTable
{
    private struct Entry
    {
        public long Key;
        public HashCell? Cell;
    }

    private Entry[] _entries = new Entry[64];
    private int _shift = 64 - 6;

    public int Count { get; private set; }

    private int Home(long key) => (int)((ulong)key * 0x9E3779B97F4A7C15UL >> _shift);

    public HashCell? Find(long key)
    {
        var entries = _entries;
        int mask = entries.Length - 1;
        for (int i = Home(key); ; i = (i + 1) & mask)
        {
            ref var e = ref entries[i];
            if (e.Cell == null || e.Key == key) return e.Cell;
        }
    }

    public void Add(HashCell cell)
    {
        if ((Count + 1) * 2 > _entries.Length) Grow();
        Put(cell);
        Count++;
    }

    private void Put(HashCell cell)
    {
        int mask = _entries.Length - 1;
        int i = Home(cell.Key);
        while (_entries[i].Cell != null) i = (i + 1) & mask;
        _entries[i] = new Entry { Key = cell.Key, Cell = cell };
    }

    public void Remove(HashCell cell)
    {
        var entries = _entries;
        int mask = entries.Length - 1;
        int i = Home(cell.Key);
        while (entries[i].Cell != cell) i = (i + 1) & mask;
        // Each later entry of the run moves into the hole unless its home lies after the hole.
        for (int j = (i + 1) & mask; entries[j].Cell != null; j = (j + 1) & mask)
        {
            int home = Home(entries[j].Key);
            bool staysPut = i <= j ? i < home && home <= j : i < home || home <= j;
            if (staysPut) continue;
            entries[i] = entries[j];
            i = j;
        }
        entries[i] = default;
        Count--;
    }

    private void Grow()
    {
        var old = _entries;
        _entries = new Entry[old.Length * 2];
        _shift--;
        foreach (var e in old)
            if (e.Cell != null) Put(e.Cell);
    }
}
