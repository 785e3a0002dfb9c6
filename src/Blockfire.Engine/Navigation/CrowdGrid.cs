using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// The crowd's agents filed by ground cell, rebuilt each parting pass without allocating: an
/// open-addressed table of cells, each the head of a chain of agent indices. Looking up a cell
/// is a few array reads however large the crowd.
/// </summary>
internal sealed class CrowdGrid
{
    private long[] _keys = Array.Empty<long>();
    private int[] _heads = Array.Empty<int>();
    private int[] _next = Array.Empty<int>();
    private int _mask;

    /// <summary>Files the first <paramref name="count"/> positions by their cell of <paramref name="cell"/> metres.</summary>
    public void Build(Vector3[] positions, int count, float cell)
    {
        int capacity = 16;
        while (capacity < count * 2) capacity <<= 1;
        if (_heads.Length < capacity)
        {
            _keys = new long[capacity];
            _heads = new int[capacity];
        }
        if (_next.Length < count) _next = new int[Math.Max(count, _next.Length * 2)];
        _mask = capacity - 1;
        Array.Fill(_heads, -1, 0, capacity);
        for (int i = 0; i < count; i++)
        {
            var p = positions[i];
            long key = Pack((int)MathF.Floor(p.X / cell), (int)MathF.Floor(p.Z / cell));
            int slot = Find(key, insert: true);
            _next[i] = _heads[slot];
            _heads[slot] = i;
        }
    }

    /// <summary>The first agent in the cell, or −1.</summary>
    public int First(int x, int z)
    {
        int slot = Find(Pack(x, z), insert: false);
        return slot < 0 ? -1 : _heads[slot];
    }

    /// <summary>The agent after <paramref name="i"/> in its cell, or −1: a cell's chain runs from its highest index down.</summary>
    public int Next(int i) => _next[i];

    private int Find(long key, bool insert)
    {
        int slot = (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 40) & _mask;
        while (true)
        {
            if (_heads[slot] < 0)
            {
                if (!insert) return -1;
                _keys[slot] = key;
                return slot;
            }
            if (_keys[slot] == key) return slot;
            slot = (slot + 1) & _mask;
        }
    }

    private static long Pack(int x, int z) => ((long)x << 32) | (uint)z;
}
