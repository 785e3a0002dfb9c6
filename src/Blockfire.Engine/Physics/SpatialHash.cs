using System.Numerics;

namespace Blockfire.Engine;

/// <summary>The block of hash cells a collider's bounds cover (inclusive).</summary>
internal readonly record struct CellRange(int X0, int Y0, int Z0, int X1, int Y1, int Z1);

/// <summary>One hash cell a collider is listed in: the cell's coordinates, key and list, and the collider's index in it.</summary>
internal struct HashSlot
{
    public long Key;
    public List<Collider> List;
    public int Index;
    public int X, Y, Z;
}

/// <summary>
/// A uniform grid of cubic cells keyed by their integer coordinates. Every collider is listed in
/// each cell its bounds touch, so a query only looks at what is near it; a collider that moves
/// within its cells costs nothing to update.
/// </summary>
internal sealed class SpatialHash
{
    private readonly Dictionary<long, List<Collider>> _cells = new();
    private readonly Stack<List<Collider>> _spareLists = new();

    public SpatialHash(float cellSize) => CellSize = cellSize;

    public float CellSize { get; }
    public int CellCount => _cells.Count;

    public int CellOf(float v) => (int)MathF.Floor(v / CellSize);

    public CellRange RangeOf(in Aabb b) =>
        new(CellOf(b.Min.X), CellOf(b.Min.Y), CellOf(b.Min.Z), CellOf(b.Max.X), CellOf(b.Max.Y), CellOf(b.Max.Z));

    public static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    public void Place(Collider c, in Aabb bounds)
    {
        var range = RangeOf(bounds);
        if (c.InHash)
        {
            if (range == c.Cells) return;
            Move(c, range);
            return;
        }
        c.Cells = range;
        c.InHash = true;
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
        for (int s = c.SlotCount - 1; s >= 0; s--)
        {
            ref var slot = ref c.Slots[s];
            if (Contains(range, slot.X, slot.Y, slot.Z)) continue;
            Leave(ref slot);
            // The last slot takes this one's place (slots are in no particular order).
            int last = --c.SlotCount;
            if (s != last) slot = c.Slots[last];
            c.Slots[last] = default;
        }
        c.Cells = range;
        for (int x = range.X0; x <= range.X1; x++)
            for (int y = range.Y0; y <= range.Y1; y++)
                for (int z = range.Z0; z <= range.Z1; z++)
                    if (!Contains(old, x, y, z)) Enter(c, x, y, z);
    }

    private static bool Contains(in CellRange r, int x, int y, int z) =>
        x >= r.X0 && x <= r.X1 && y >= r.Y0 && y <= r.Y1 && z >= r.Z0 && z <= r.Z1;

    private void Enter(Collider c, int x, int y, int z)
    {
        long k = Key(x, y, z);
        if (!_cells.TryGetValue(k, out var list))
        {
            list = _spareLists.Count > 0 ? _spareLists.Pop() : new List<Collider>(4);
            _cells[k] = list;
        }
        if (c.SlotCount == c.Slots.Length) Array.Resize(ref c.Slots, c.Slots.Length * 2);
        c.Slots[c.SlotCount++] = new HashSlot { Key = k, List = list, Index = list.Count, X = x, Y = y, Z = z };
        list.Add(c);
    }

    /// <summary>Takes the slot's collider out of that cell: the cell's last collider takes its place.</summary>
    private void Leave(ref HashSlot slot)
    {
        var list = slot.List;
        int last = list.Count - 1;
        if (slot.Index != last)
        {
            var moved = list[last];
            list[slot.Index] = moved;
            moved.MovedInCell(list, slot.Index);
        }
        list.RemoveAt(last);
        if (list.Count == 0)
        {
            _cells.Remove(slot.Key);
            _spareLists.Push(list);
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
        for (int s = 0; s < c.SlotCount; s++) Leave(ref c.Slots[s]);
        c.SlotCount = 0;
        c.InHash = false;
    }

    public List<Collider>? Cell(int x, int y, int z) => _cells.TryGetValue(Key(x, y, z), out var l) ? l : null;

    /// <summary>Adds each collider whose cells meet the bounds once (marked with <paramref name="stamp"/>).</summary>
    public void Query(in Aabb bounds, int stamp, List<Collider> into)
    {
        var r = RangeOf(bounds);
        for (int x = r.X0; x <= r.X1; x++)
            for (int y = r.Y0; y <= r.Y1; y++)
                for (int z = r.Z0; z <= r.Z1; z++)
                {
                    if (!_cells.TryGetValue(Key(x, y, z), out var list)) continue;
                    foreach (var c in list)
                    {
                        if (c.QueryStamp == stamp) continue;
                        c.QueryStamp = stamp;
                        into.Add(c);
                    }
                }
    }
}
