using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// Colliders filed by the ground cell (x, z) of their centre in one flat array sorted by cell,
/// row by row, for the trigger step. A thousand reach triggers in a crowd each look at dozens of
/// neighbours every step: here a row of cells is one run of the array, and what the first tests
/// need (bounds, id, kind, the rig's root, a rounded shape) sits in it, so a neighbour that is
/// too far or not this trigger's to report costs no visit to the collider itself. A query widens
/// by the largest half-size filed, so each collider is filed once and met once. Colliders much
/// larger than a cell (a floor under the whole level) are kept aside and read by every query.
/// Filled anew with <see cref="Clear"/>, <see cref="Add"/> and <see cref="Build"/>.
/// </summary>
internal sealed class TriggerCells
{
    // Half-sizes above this go aside (a wall the length of the level would widen every query).
    private readonly float _largestFiled;
    // The grid never holds more cells than this many per collider filed (a crowd spread wide gets larger cells).
    private const int CellsPerItem = 4;

    private Item[] _added = new Item[16];
    private Item[] _items = new Item[16];
    private int _count;
    private int _asideCount;
    private int[] _cellStart = new int[2];
    private GroundCells _cells;
    private float _reachX, _reachZ;

    internal struct Item
    {
        public Aabb Bounds;
        public int Id;
        public bool IsTrigger, IsRounded;
        public object Root;
        public Collider Collider;
        public Vector3 A, B;
        public float Radius;
        public int Cell;
    }

    /// <param name="largestFiled">Half-size in metres above which a collider is kept aside rather than filed.</param>
    public TriggerCells(float largestFiled) => _largestFiled = largestFiled;

    public int Count => _count;

    /// <summary>The item found at <paramref name="index"/> (an index <see cref="Near"/> returned).</summary>
    public ref Item At(int index) => ref _items[index];

    public void Clear()
    {
        Array.Clear(_added, 0, _count);
        Array.Clear(_items, 0, _count);
        _count = 0;
        _asideCount = 0;
        _cells = default;
    }

    public void Add(Collider c)
    {
        if (_count == _added.Length)
        {
            Array.Resize(ref _added, _count * 2);
            Array.Resize(ref _items, _count * 2);
        }
        ref var it = ref _added[_count++];
        var shape = c.Shape;
        it.Bounds = c.CachedBounds;
        it.Id = c.Id;
        it.IsTrigger = c.IsTrigger;
        it.IsRounded = shape.IsRounded;
        it.A = shape.A;
        it.B = shape.B;
        it.Radius = shape.Radius;
        it.Root = RootOf(c.Transform);
        it.Collider = c;
        it.Cell = 0;
    }

    internal static Transform RootOf(Transform t)
    {
        while (t.Parent != null) t = t.Parent;
        return t;
    }

    /// <summary>Sorts the added colliders by cell (a counting sort over a plain grid around their centres).</summary>
    public void Build()
    {
        float reachX = 0f, reachZ = 0f, minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        int filed = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var it = ref _added[i];
            float hx = (it.Bounds.Max.X - it.Bounds.Min.X) * 0.5f, hz = (it.Bounds.Max.Z - it.Bounds.Min.Z) * 0.5f;
            float cx = Centre(it.Bounds.Min.X, it.Bounds.Max.X), cz = Centre(it.Bounds.Min.Z, it.Bounds.Max.Z);
            if (!(hx <= _largestFiled && hz <= _largestFiled && float.IsFinite(cx) && float.IsFinite(cz)))
            {
                it.Cell = -1;
                continue;
            }
            filed++;
            reachX = MathF.Max(reachX, hx);
            reachZ = MathF.Max(reachZ, hz);
            minX = MathF.Min(minX, cx); maxX = MathF.Max(maxX, cx);
            minZ = MathF.Min(minZ, cz); maxZ = MathF.Max(maxZ, cz);
        }
        // A little over the largest half-size, so rounding at a bounds' edge never loses a pair.
        (_reachX, _reachZ) = (reachX * 1.001f + 0.01f, reachZ * 1.001f + 0.01f);
        // Cells about as wide as the largest half-size filed: a query then reads a few rows of a few cells.
        _cells = filed == 0 ? default
            : GroundCells.Over(minX, minZ, maxX, maxZ, MathF.Max(0.5f, MathF.Max(reachX, reachZ)), Math.Max(64, (long)filed * CellsPerItem));
        var start = _cells.Counts(ref _cellStart);
        for (int i = 0; i < _count; i++)
        {
            ref var it = ref _added[i];
            if (it.Cell < 0) continue;
            it.Cell = _cells.IndexOf(Centre(it.Bounds.Min.X, it.Bounds.Max.X), Centre(it.Bounds.Min.Z, it.Bounds.Max.Z));
            start[it.Cell + 1]++;
        }
        _cells.Accumulate(start);
        int filedEnd = start[_cells.Count];
        // Filled from each cell's end down (added order within a cell), leaving each cell's start one place up.
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var it = ref _added[i];
            if (it.Cell >= 0) _items[--start[it.Cell + 1]] = it;
        }
        _cells.Settle(start, filedEnd);
        // Those kept aside follow the filed ones.
        int next = filedEnd;
        for (int i = 0; i < _count; i++)
            if (_added[i].Cell < 0) _items[next++] = _added[i];
        _asideCount = _count - filedEnd;
    }

    private static float Centre(float min, float max) => (min + max) * 0.5f;

    /// <summary>
    /// Adds to <paramref name="into"/> (from <paramref name="count"/> on) the items whose bounds
    /// overlap <paramref name="bounds"/>, leaving out the collider with id <paramref name="selfId"/>
    /// and triggers older than it (of two triggers the older one keeps the pair). Returns the new count.
    /// </summary>
    public int Near(in Aabb bounds, int selfId, ref int[] into, int count)
    {
        var items = _items;
        if (_cells.Count > 0)
        {
            int x0 = _cells.Column(bounds.Min.X - _reachX), x1 = _cells.Column(bounds.Max.X + _reachX);
            int z0 = _cells.Row(bounds.Min.Z - _reachZ), z1 = _cells.Row(bounds.Max.Z + _reachZ);
            for (int z = z0; z <= z1; z++)
            {
                // A row of cells is one run of the array.
                int end = _cellStart[z * _cells.Width + x1 + 1];
                for (int k = _cellStart[z * _cells.Width + x0]; k < end; k++)
                    if (Keeps(ref items[k], bounds, selfId)) Put(ref into, ref count, k);
            }
        }
        int filedEnd = _count - _asideCount;
        for (int k = filedEnd; k < _count; k++)
            if (Keeps(ref items[k], bounds, selfId)) Put(ref into, ref count, k);
        return count;
    }
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static bool Keeps(ref Item it, in Aabb bounds, int selfId)
    {
        // One test of plain comparisons, without a branch for each.
        bool apart = (it.Bounds.Min.X > bounds.Max.X) | (it.Bounds.Max.X < bounds.Min.X)
                   | (it.Bounds.Min.Z > bounds.Max.Z) | (it.Bounds.Max.Z < bounds.Min.Z)
                   | (it.Bounds.Min.Y > bounds.Max.Y) | (it.Bounds.Max.Y < bounds.Min.Y);
        bool notMine = (it.Id == selfId) | (it.IsTrigger & (it.Id < selfId));
        return !(apart | notMine);
    }

    private static void Put(ref int[] into, ref int count, int index)
    {
        if (count == into.Length) Array.Resize(ref into, count * 2);
        into[count++] = index;
    }
}
