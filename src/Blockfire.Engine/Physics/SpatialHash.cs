namespace Blockfire.Engine;

/// <summary>The block of hash cells a collider's bounds cover (inclusive).</summary>
internal readonly record struct CellRange(int X0, int Y0, int Z0, int X1, int Y1, int Z1)
{
    public int Volume => (X1 - X0 + 1) * (Y1 - Y0 + 1) * (Z1 - Z0 + 1);

    public bool Contains(int x, int y, int z) => x >= X0 && x <= X1 && y >= Y0 && y <= Y1 && z >= Z0 && z <= Z1;
}

/// <summary>
/// A uniform grid of cubic cells keyed by their integer coordinates. Every collider is listed in
/// each cell its bounds touch, so a query only looks at what is near it; a collider that moves
/// within its cells costs nothing to update. A collider entering a cell goes to the end of its
/// list and one leaving is replaced by the last, so a cell's order follows from the order of
/// the moves alone.
/// </summary>
internal sealed partial class SpatialHash
{
    private readonly CellTable _cells = new();
    private readonly Stack<HashCell> _spareCells = new();
    private readonly CellBlocks _lists = new();
    // 1 / cell size when that is exact (a power of two): the same cells as dividing, without the division.
    private readonly float _inverse;

    public SpatialHash(float cellSize)
    {
        CellSize = cellSize;
        float inverse = 1f / cellSize;
        _inverse = IsPowerOfTwo(cellSize) ? inverse : 0f;
    }

    public float CellSize { get; }
    public int CellCount => _cells.Count;

    private static bool IsPowerOfTwo(float v) =>
        v > 0f && float.IsNormal(v) && (BitConverter.SingleToInt32Bits(v) & 0x7FFFFF) == 0 && float.IsNormal(1f / v);

    public int CellOf(float v) => (int)MathF.Floor(_inverse != 0f ? v * _inverse : v / CellSize);

    public CellRange RangeOf(in Aabb b) =>
        new(CellOf(b.Min.X), CellOf(b.Min.Y), CellOf(b.Min.Z), CellOf(b.Max.X), CellOf(b.Max.Y), CellOf(b.Max.Z));

    public static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    public void Place(Collider c, in Aabb bounds)
    {
        var range = RangeOf(bounds);
        if (c.InHash)
        {
            if (c.HashedAsTrigger != c.IsTrigger) Remark(c);
            if (range == c.Cells) return;
            Move(c, range);
            return;
        }
        c.Cells = range;
        c.InHash = true;
        c.HashedAsTrigger = c.IsTrigger;
        Reserve(c, range.Volume);
        for (int x = range.X0; x <= range.X1; x++)
            for (int y = range.Y0; y <= range.Y1; y++)
                for (int z = range.Z0; z <= range.Z1; z++)
                    Enter(c, x, y, z);
    }

    /// <summary>
    /// A collider that crossed a cell boundary leaves only the cells it no longer touches and
    /// enters only the new ones: a walker stepping over a boundary keeps most of its cells.
    /// </summary>
    private void Move(Collider c, CellRange range)
    {
        var old = c.Cells;
        int first = c.SlotBase;
        for (int s = c.SlotCount - 1; s >= 0; s--)
        {
            ref var slot = ref _slots[first + s];
            if (range.Contains(slot.X, slot.Y, slot.Z)) continue;
            Leave(ref slot);
            // The collider's last slot takes this one's place (slots are in no particular order).
            int last = --c.SlotCount;
            if (s != last)
            {
                slot = _slots[first + last];
                _lists.SlotIds[slot.Cell.At + slot.Index] = EntryOf(c, first + s);
                _slots[first + last] = default;
            }
        }
        c.Cells = range;
        Reserve(c, range.Volume);
        for (int x = range.X0; x <= range.X1; x++)
            for (int y = range.Y0; y <= range.Y1; y++)
                for (int z = range.Z0; z <= range.Z1; z++)
                    if (!old.Contains(x, y, z)) Enter(c, x, y, z);
    }

    private void Enter(Collider c, int x, int y, int z)
    {
        long k = Key(x, y, z);
        var cell = _cells.Find(k);
        if (cell == null)
        {
            cell = _spareCells.Count > 0 ? _spareCells.Pop() : new HashCell();
            cell.Key = k;
            (cell.X, cell.Y, cell.Z) = (x, y, z);
            _cells.Add(cell);
        }
        int id = c.SlotBase + c.SlotCount++;
        _slots[id] = new HashSlot { Cell = cell, Index = cell.Count, X = x, Y = y, Z = z };
        _lists.Add(cell, c, EntryOf(c, id));
    }

    /// <summary>What a cell lists beside the collider: its slot, marked when the collider is a trigger.</summary>
    private static int EntryOf(Collider c, int slot) => c.HashedAsTrigger ? slot | CellBlocks.TriggerBit : slot;

    /// <summary>A collider turned into a trigger or back: its entries in every cell it is listed in say so anew.</summary>
    private void Remark(Collider c)
    {
        c.HashedAsTrigger = c.IsTrigger;
        for (int s = 0; s < c.SlotCount; s++)
        {
            ref var slot = ref _slots[c.SlotBase + s];
            _lists.SlotIds[slot.Cell.At + slot.Index] = EntryOf(c, c.SlotBase + s);
        }
    }

    /// <summary>Takes the slot's collider out of that cell: the cell's last collider takes its place.</summary>
    private void Leave(ref HashSlot slot)
    {
        var cell = slot.Cell;
        int last = cell.Count - 1;
        if (slot.Index != last)
        {
            var lists = _lists;
            int to = cell.At + slot.Index, from = cell.At + last;
            int movedId = lists.SlotIds[from];
            lists.Colliders[to] = lists.Colliders[from];
            lists.SlotIds[to] = movedId;
            _slots[CellBlocks.SlotOf(movedId)].Index = slot.Index;
        }
        cell.Count = last;
        _lists.Shrunk(cell);
        if (cell.Count == 0)
        {
            _cells.Remove(cell);
            _spareCells.Push(cell);
        }
        slot = default;
    }

    /// <summary>
    /// Takes the collider out of its cells: in each, the cell's last collider takes its place, so
    /// a crowded cell costs no more to leave than an empty one.
    /// </summary>
    public void Remove(Collider c)
    {
        if (!c.InHash) return;
        for (int s = 0; s < c.SlotCount; s++) Leave(ref _slots[c.SlotBase + s]);
        c.SlotCount = 0;
        c.InHash = false;
        FreeSlots(c);
    }

    /// <summary>The colliders listed in a cell, in order (a copy, for checks), or null when nothing is listed there.</summary>
    public List<Collider>? Cell(int x, int y, int z)
    {
        var cell = Find(x, y, z);
        if (cell == null) return null;
        var list = new List<Collider>(cell.Count);
        for (int k = 0; k < cell.Count; k++) list.Add(_lists.Colliders[cell.At + k].Collider);
        return list;
    }

    /// <summary>The cell at those coordinates (its colliders in <see cref="Lists"/>), or null when nothing is listed there.</summary>
    public HashCell? Find(int x, int y, int z) => _cells.Find(Key(x, y, z));

    /// <summary>Where every cell's colliders are listed.</summary>
    public ColliderSlot[] Lists => _lists.Colliders;

    /// <summary>Beside each entry of <see cref="Lists"/>, its slot with <see cref="CellBlocks.TriggerBit"/> set for a trigger.</summary>
    public int[] Entries => _lists.SlotIds;

    /// <summary>Adds each collider whose cells meet the bounds once (marked with <paramref name="stamp"/>).</summary>
    public void Query(in Aabb bounds, int stamp, List<Collider> into)
    {
        var r = RangeOf(bounds);
        for (int x = r.X0; x <= r.X1; x++)
            for (int y = r.Y0; y <= r.Y1; y++)
                for (int z = r.Z0; z <= r.Z1; z++)
                {
                    var cell = _cells.Find(Key(x, y, z));
                    if (cell == null) continue;
                    var lists = _lists.Colliders;
                    for (int k = cell.At, end = k + cell.Count; k < end; k++)
                    {
                        var c = lists[k].Collider;
                        if (c.QueryStamp == stamp) continue;
                        c.QueryStamp = stamp;
                        into.Add(c);
                    }
                }
    }
}
