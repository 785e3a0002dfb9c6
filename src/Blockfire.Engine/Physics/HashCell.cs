namespace Blockfire.Engine;

/// <summary>
/// One hash cell: its key and coordinates, and where its colliders are listed in the hash's
/// shared cell blocks (<see cref="CellBlocks"/>): from <see cref="At"/>, <see cref="Count"/> of
/// them in order, each with the slot of the hash's slot pool that lists it here, so the collider
/// that takes a leaver's place is told its new index without being looked at.
/// </summary>
internal sealed class HashCell
{
    public long Key;
    public int X, Y, Z;
    public int At, Room, Count;
}

/// <summary>One hash cell a collider is listed in: the cell, the collider's index in it, and the cell's coordinates.</summary>
internal struct HashSlot
{
    public HashCell Cell;
    public int Index;
    public int X, Y, Z;
}

/// <summary>
/// The lists of every hash cell, in blocks of two shared arrays (the colliders, and beside each
/// the slot that lists it there, its top bit set for a trigger, so a ray that skips triggers
/// passes them without reading the collider itself): each cell owns a block a power of two long, moved to a longer
/// one when the cell outgrows it and to a shorter one when it falls to a quarter, the old block
/// given back. As a crowd moves, cells fill and empty by turns: once the arrays are as long as
/// the most ever listed at once, a cell that needs room takes a block another one gave back
/// instead of making a new array.
/// </summary>
internal sealed class CellBlocks
{
    private const int SmallestPower = 2;
    public ColliderSlot[] Colliders = new ColliderSlot[1024];
    public int[] SlotIds = new int[1024];
    private readonly BlockRuns _runs = new();

    /// <summary>Set in an entry of <see cref="SlotIds"/> whose collider was a trigger when it was listed (or last re-marked).</summary>
    public const int TriggerBit = int.MinValue;

    /// <summary>The slot an entry of <see cref="SlotIds"/> stands for, without its trigger bit.</summary>
    public static int SlotOf(int entry) => entry & int.MaxValue;

    /// <summary>Lists the collider last in the cell.</summary>
    public void Add(HashCell cell, Collider c, int slotId)
    {
        if (cell.Count == cell.Room) Move(cell, Math.Max(SmallestPower, System.Numerics.BitOperations.Log2((uint)cell.Room) + 1));
        int at = cell.At + cell.Count++;
        Colliders[at].Collider = c;
        SlotIds[at] = slotId;
    }

    /// <summary>After the cell's last entry was taken out: lets go of it, and moves a cell down to a quarter of its room to a shorter block.</summary>
    public void Shrunk(HashCell cell)
    {
        Colliders[cell.At + cell.Count].Collider = null!;
        if (cell.Room > 1 << SmallestPower && cell.Count * 4 <= cell.Room)
            Move(cell, System.Numerics.BitOperations.Log2((uint)cell.Room) - 1);
    }

    private void Move(HashCell cell, int power)
    {
        int at = _runs.Take(power);
        if (_runs.End > Colliders.Length)
        {
            int size = Math.Max(Colliders.Length * 2, _runs.End);
            Array.Resize(ref Colliders, size);
            Array.Resize(ref SlotIds, size);
        }
        if (cell.Room > 0)
        {
            Array.Copy(Colliders, cell.At, Colliders, at, cell.Count);
            Array.Copy(SlotIds, cell.At, SlotIds, at, cell.Count);
            Array.Clear(Colliders, cell.At, cell.Count);
            _runs.Give(cell.At, cell.Room);
        }
        cell.At = at;
        cell.Room = 1 << power;
    }
}
