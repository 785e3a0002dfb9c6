using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Blockfire.Engine;

/// <summary>
/// Colliders filed by the ground cell (x, z) of their centre in flat arrays sorted by cell, row by
/// row, for the trigger step. A thousand reach triggers in a crowd each look at dozens of
/// neighbours every step: here a row of cells is one run of the arrays. The scan reads only a
/// narrow array of bounds and a meeting key (32 bytes a collider, two to a cache line); what the
/// shape test needs (the rig's root, a rounded shape, the collider) sits beside it at the same
/// place and is read only for neighbours whose bounds overlap, so a neighbour that is too far or
/// not this trigger's to report costs no visit to the collider itself. A query widens by the
/// largest half-size filed, so each collider is filed once and met once. Colliders much larger
/// than a cell (a floor under the whole level) are kept aside and read by every query.
/// Filled anew with <see cref="Clear"/>, <see cref="Add"/> and <see cref="Build"/>.
/// </summary>
internal sealed class TriggerCells
{
    // Half-sizes above this go aside (a wall the length of the level would widen every query).
    private readonly float _largestFiled;
    // The grid never holds more cells than this many per collider filed (a crowd spread wide gets larger cells).
    private readonly int _cellsPerItem;

    private Bounds[] _addedBounds = new Bounds[16];
    private Item[] _added = new Item[16];
    private int[] _addedCell = new int[16];
    private Bounds[] _bounds = new Bounds[16];
    private Item[] _items = new Item[16];
    private int _count;
    // How far the item arrays may still hold colliders from an earlier filing (cleared when fewer are filed).
    private int _held;
    private int _asideCount;
    private int[] _cellStart = new int[2];
    private GroundCells _cells;
    private float _reachX, _reachZ;

    /// <summary>
    /// What the scan reads of each collider: its bounds' low corner and its high corner negated (so
    /// "apart" is one greater-than in every lane, against the query's high corner and negated low
    /// corner: negating is exact), and its id if it is a trigger (else the largest id).
    /// </summary>
    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential, Size = 32)]
    private struct Bounds
    {
        public Vector3 Min;
        public Vector3 NegatedMax;
        public int MeetKey;

        public readonly Vector3 Max => -NegatedMax;
    }

    /// <summary>What the shape test reads of a collider whose bounds overlap.</summary>
    internal struct Item
    {
        public object Root;
        public Collider Collider;
        public Vector3 A, B;
        public float Radius;
        public int Id;
        public int MarkPlace;
        public bool IsRounded;
    }

    /// <param name="largestFiled">Half-size in metres above which a collider is kept aside rather than filed.</param>
    /// <param name="cellsPerItem">At most this many grid cells for each collider filed.</param>
    public TriggerCells(float largestFiled, int cellsPerItem = 4)
    {
        _largestFiled = largestFiled;
        _cellsPerItem = cellsPerItem;
    }

    public int Count => _count;

    /// <summary>Scans with eight-lane arithmetic where the machine has it (switched off by a test to check the plain scan).</summary>
    internal static bool WideScan = Vector256.IsHardwareAccelerated;

    /// <summary>True when bounds this size are filed in the grid rather than kept aside.</summary>
    public bool Files(in Aabb b) => IsFiled((b.Max.X - b.Min.X) * 0.5f, (b.Max.Z - b.Min.Z) * 0.5f, b.Min, b.Max);

    /// <summary>The item found at <paramref name="index"/> (an index <see cref="Near"/> returned).</summary>
    public ref Item At(int index) => ref _items[index];

    /// <summary>Starts a new filing; the colliders of the last one are let go at the next <see cref="Build"/> or <see cref="Forget"/>.</summary>
    public void Clear()
    {
        _held = Math.Max(_held, _count);
        _count = 0;
        _asideCount = 0;
        _cells = default;
    }

    /// <summary>Empties the filing and lets go of every collider it held.</summary>
    public void Forget()
    {
        Clear();
        if (_held == 0) return;
        Array.Clear(_added, 0, _held);
        Array.Clear(_items, 0, _held);
        _held = 0;
    }

    public void Add(Collider c)
    {
        if (_count == _added.Length)
        {
            int size = _count * 2;
            Array.Resize(ref _addedBounds, size);
            Array.Resize(ref _added, size);
            Array.Resize(ref _addedCell, size);
            Array.Resize(ref _bounds, size);
            Array.Resize(ref _items, size);
        }
        int at = _count++;
        var shape = c.Shape;
        var bounds = c.CachedBounds;
        _addedBounds[at].Min = bounds.Min;
        _addedBounds[at].NegatedMax = -bounds.Max;
        _addedBounds[at].MeetKey = c.IsTrigger ? c.Id : int.MaxValue;
        ref var it = ref _added[at];
        it.Id = c.Id;
        it.MarkPlace = c.MarkPlace;
        it.IsRounded = shape.IsRounded;
        it.A = shape.A;
        it.B = shape.B;
        it.Radius = shape.Radius;
        it.Root = RootOf(c.Transform);
        it.Collider = c;
    }

    internal static Transform RootOf(Transform t)
    {
        while (t.Parent != null) t = t.Parent;
        return t;
    }

    private bool IsFiled(float hx, float hz, Vector3 min, Vector3 max) =>
        hx <= _largestFiled && hz <= _largestFiled && float.IsFinite(Centre(min.X, max.X)) && float.IsFinite(Centre(min.Z, max.Z));

    /// <summary>Sorts the added colliders by cell (a counting sort over a plain grid around their centres).</summary>
    public void Build()
    {
        float reachX = 0f, reachZ = 0f, minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        int filed = 0;
        for (int i = 0; i < _count; i++)
        {
            var min = _addedBounds[i].Min;
            var max = _addedBounds[i].Max;
            float hx = (max.X - min.X) * 0.5f, hz = (max.Z - min.Z) * 0.5f;
            if (!IsFiled(hx, hz, min, max))
            {
                _addedCell[i] = -1;
                continue;
            }
            _addedCell[i] = 0;
            float cx = Centre(min.X, max.X), cz = Centre(min.Z, max.Z);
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
            : GroundCells.Over(minX, minZ, maxX, maxZ, MathF.Max(0.5f, MathF.Max(reachX, reachZ)), Math.Max(64, (long)filed * _cellsPerItem));
        var start = _cells.Counts(ref _cellStart);
        for (int i = 0; i < _count; i++)
        {
            if (_addedCell[i] < 0) continue;
            var min = _addedBounds[i].Min;
            var max = _addedBounds[i].Max;
            int cell = _cells.IndexOf(Centre(min.X, max.X), Centre(min.Z, max.Z));
            _addedCell[i] = cell;
            start[cell + 1]++;
        }
        _cells.Accumulate(start);
        int filedEnd = start[_cells.Count];
        // Filled from each cell's end down (added order within a cell), leaving each cell's start one place up.
        for (int i = _count - 1; i >= 0; i--)
        {
            int cell = _addedCell[i];
            if (cell < 0) continue;
            int to = --start[cell + 1];
            _bounds[to] = _addedBounds[i];
            _items[to] = _added[i];
        }
        _cells.Settle(start, filedEnd);
        // Those kept aside follow the filed ones.
        int next = filedEnd;
        for (int i = 0; i < _count; i++)
            if (_addedCell[i] < 0)
            {
                _bounds[next] = _addedBounds[i];
                _items[next++] = _added[i];
            }
        _asideCount = _count - filedEnd;
        if (_held > _count)
        {
            Array.Clear(_added, _count, _held - _count);
            Array.Clear(_items, _count, _held - _count);
        }
        _held = _count;
    }

    private static float Centre(float min, float max) => (min + max) * 0.5f;

    /// <summary>
    /// Adds to <paramref name="into"/> (from <paramref name="count"/> on) the items whose bounds
    /// overlap <paramref name="bounds"/>, for the trigger with id <paramref name="triggerId"/>:
    /// leaving out itself and triggers older than it (of two triggers the older one keeps the
    /// pair). Returns the new count.
    /// </summary>
    public int Near(in Aabb bounds, int triggerId, ref int[] into, int count)
    {
        // Each item is kept at most once: room for all of them, made once.
        if (count + _count > into.Length) Array.Resize(ref into, Math.Max(into.Length * 2, count + _count));
        var all = _bounds;
        var to = into;
        // The last two lanes (the key's bits and the padding) are never above infinity.
        var query = Vector256.Create(bounds.Max.X, bounds.Max.Y, bounds.Max.Z, -bounds.Min.X, -bounds.Min.Y, -bounds.Min.Z,
            float.PositiveInfinity, float.PositiveInfinity);
        bool wide = WideScan;
        if (_cells.Count > 0)
        {
            int x0 = _cells.Column(bounds.Min.X - _reachX), x1 = _cells.Column(bounds.Max.X + _reachX);
            int z0 = _cells.Row(bounds.Min.Z - _reachZ), z1 = _cells.Row(bounds.Max.Z + _reachZ);
            for (int z = z0; z <= z1; z++)
            {
                // A row of cells is one run of the array.
                int from = _cellStart[z * _cells.Width + x0], end = _cellStart[z * _cells.Width + x1 + 1];
                count = wide ? ScanWide(all, from, end, query, triggerId, to, count) : Scan(all, from, end, bounds, triggerId, to, count);
            }
        }
        int aside = _count - _asideCount;
        return wide ? ScanWide(all, aside, _count, query, triggerId, to, count) : Scan(all, aside, _count, bounds, triggerId, to, count);
    }

    /// <summary>
    /// Tests a run of items with eight-lane arithmetic: the six bounds comparisons are one. Each
    /// index is written and kept only when it passes, with no branch on the test (about half of a
    /// crowd's neighbours pass, which no branch predictor guesses).
    /// </summary>
    private static int ScanWide(Bounds[] all, int from, int end, Vector256<float> query, int triggerId, int[] to, int count)
    {
        for (int k = from; k < end; k++)
        {
            ref var it = ref all[k];
            var item = Vector256.LoadUnsafe(ref Unsafe.As<Bounds, float>(ref it));
            bool keeps = (Vector256.GreaterThan(item, query).ExtractMostSignificantBits() == 0) & (it.MeetKey > triggerId);
            to[count] = k;
            count += keeps ? 1 : 0;
        }
        return count;
    }

    /// <summary>The same scan one comparison at a time (machines without eight-lane arithmetic).</summary>
    private static int Scan(Bounds[] all, int from, int end, in Aabb bounds, int triggerId, int[] to, int count)
    {
        for (int k = from; k < end; k++)
        {
            to[count] = k;
            count += Keeps(ref all[k], bounds, triggerId) ? 1 : 0;
        }
        return count;
    }

    /// <summary>The test <see cref="ScanWide"/> makes, lane by lane.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Keeps(ref Bounds it, in Aabb bounds, int triggerId)
    {
        // The trigger itself and older triggers carry a key no larger than its id; every other collider the largest id.
        bool apart = (it.Min.X > bounds.Max.X) | (it.Min.Y > bounds.Max.Y) | (it.Min.Z > bounds.Max.Z)
                   | (it.NegatedMax.X > -bounds.Min.X) | (it.NegatedMax.Y > -bounds.Min.Y) | (it.NegatedMax.Z > -bounds.Min.Z);
        return !apart & (it.MeetKey > triggerId);
    }
}
