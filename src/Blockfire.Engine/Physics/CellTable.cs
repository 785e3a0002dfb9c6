namespace Blockfire.Engine;

/// <summary>
/// The hash's cells by key: open addressing with linear probing over two flat arrays (keys
/// beside cells), at most half full, a removal shifting back the cells after it so no
/// tombstone is left. A look-up reads a run of keys side by side instead of a chain of entries.
/// </summary>
internal sealed class CellTable
{
    private long[] _keys = new long[64];
    private HashCell?[] _cells = new HashCell?[64];
    private int _shift = 64 - 6;

    public int Count { get; private set; }

    private int Home(long key) => (int)((ulong)key * 0x9E3779B97F4A7C15UL >> _shift);

    public HashCell? Find(long key)
    {
        int mask = _keys.Length - 1;
        for (int i = Home(key); ; i = (i + 1) & mask)
        {
            var cell = _cells[i];
            if (cell == null || _keys[i] == key) return cell;
        }
    }

    public void Add(HashCell cell)
    {
        if ((Count + 1) * 2 > _keys.Length) Grow();
        Put(cell);
        Count++;
    }

    private void Put(HashCell cell)
    {
        int mask = _keys.Length - 1;
        int i = Home(cell.Key);
        while (_cells[i] != null) i = (i + 1) & mask;
        _keys[i] = cell.Key;
        _cells[i] = cell;
    }

    public void Remove(HashCell cell)
    {
        int mask = _keys.Length - 1;
        int i = Home(cell.Key);
        while (_cells[i] != cell) i = (i + 1) & mask;
        // Each later cell of the run moves into the hole unless its home lies after the hole.
        for (int j = (i + 1) & mask; _cells[j] != null; j = (j + 1) & mask)
        {
            int home = Home(_keys[j]);
            bool staysPut = i <= j ? i < home && home <= j : i < home || home <= j;
            if (staysPut) continue;
            _keys[i] = _keys[j];
            _cells[i] = _cells[j];
            i = j;
        }
        _cells[i] = null;
        _keys[i] = 0;
        Count--;
    }

    private void Grow()
    {
        var old = _cells;
        _keys = new long[old.Length * 2];
        _cells = new HashCell?[old.Length * 2];
        _shift--;
        foreach (var cell in old)
            if (cell != null) Put(cell);
    }
}
