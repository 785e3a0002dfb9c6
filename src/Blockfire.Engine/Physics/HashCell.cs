namespace Blockfire.Engine;

/// <summary>
/// One hash cell: the colliders listed in it (a plain list for the readers), its coordinates, and
/// beside each collider the slot of the hash's slot pool that lists it here, so the collider that
/// takes a leaver's place is told its new index without being looked at.
/// </summary>
internal sealed class HashCell : List<Collider>
{
    public long Key;
    public int X, Y, Z;
    public int[] SlotIds = new int[4];

    public HashCell() : base(4) { }

    public void Add(Collider c, int slotId)
    {
        int i = Count;
        if (i == SlotIds.Length) Array.Resize(ref SlotIds, i * 2);
        SlotIds[i] = slotId;
        Add(c);
    }
}

/// <summary>One hash cell a collider is listed in: the cell, the collider's index in it, and the cell's coordinates.</summary>
internal struct HashSlot
{
    public HashCell Cell;
    public int Index;
    public int X, Y, Z;
}
