using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// The crowd's agents filed by ground cell, rebuilt each parting pass without allocating, each
/// cell the head of a chain of agent indices. A crowd that covers a small area (the usual case:
/// a pack round the player) gets a plain array over its bounds, so a cell is one array read; a
/// crowd spread wide gets an open-addressed table of the occupied cells instead.
/// </summary>
internal sealed class CrowdGrid
{
    private long[] _keys = Array.Empty<long>();
    private int[] _heads = Array.Empty<int>();
    private int[] _next = Array.Empty<int>();
    private int _mask;
    // The plain array: cells from (_x0, _z0), _width by _depth; zero width means the table is used.
    private int _x0, _z0, _width, _depth;

    /// <summary>Files the first <paramref name="count"/> positions by their cell of <paramref name="cell"/> metres.</summary>
    public void Build(Vector3[] positions, int count, float cell)
    {
        if (_next.Length < count) _next = new int[Math.Max(count, _next.Length * 2)];
        if (count == 0)
        {
            _width = 0;
            _mask = 0;
            if (_heads.Length == 0) { _heads = new int[1]; _keys = new long[1]; }
            _heads[0] = -1;
            return;
        }
        int minX = int.MaxValue, minZ = int.MaxValue, maxX = int.MinValue, maxZ = int.MinValue;
        for (int i = 0; i < count; i++)
        {
            int x = (int)MathF.Floor(positions[i].X / cell), z = (int)MathF.Floor(positions[i].Z / cell);
            minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
            minZ = Math.Min(minZ, z); maxZ = Math.Max(maxZ, z);
        }
        long area = ((long)maxX - minX + 1) * ((long)maxZ - minZ + 1);
        if (area <= Math.Max(64, count * 8L)) BuildPlain(positions, count, cell, minX, minZ, maxX - minX + 1, maxZ - minZ + 1);
        else BuildTable(positions, count, cell);
    }

    private void BuildPlain(Vector3[] positions, int count, float cell, int x0, int z0, int width, int depth)
    {
        (_x0, _z0, _width, _depth) = (x0, z0, width, depth);
        int cells = width * depth;
        if (_heads.Length < cells)
        {
            _heads = new int[Math.Max(cells, _heads.Length * 2)];
            _keys = new long[_heads.Length];
        }
        Array.Fill(_heads, -1, 0, cells);
        for (int i = 0; i < count; i++)
        {
            int slot = ((int)MathF.Floor(positions[i].Z / cell) - z0) * width + (int)MathF.Floor(positions[i].X / cell) - x0;
            _next[i] = _heads[slot];
            _heads[slot] = i;
        }
    }

    private void BuildTable(Vector3[] positions, int count, float cell)
    {
        _width = 0;
        int capacity = 16;
        while (capacity < count * 2) capacity <<= 1;
        if (_heads.Length < capacity)
        {
            _keys = new long[capacity];
            _heads = new int[capacity];
        }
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
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public int First(int x, int z)
    {
        if (_width > 0)
        {
            int lx = x - _x0, lz = z - _z0;
            return (uint)lx < (uint)_width && (uint)lz < (uint)_depth ? _heads[lz * _width + lx] : -1;
        }
        int slot = Find(Pack(x, z), insert: false);
        return slot < 0 ? -1 : _heads[slot];
    }

    /// <summary>The agent after <paramref name="i"/> in its cell, or −1: a cell's chain runs from its highest index down.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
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
