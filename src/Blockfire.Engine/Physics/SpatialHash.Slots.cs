namespace Blockfire.Engine;

/// <summary>
/// The slots of every collider in the hash, in one pool: each collider owns a run of it (a power
/// of two long), so a cell's leaver tells the collider that takes its place its new index by one
/// write into the pool, with no look at that collider.
/// </summary>
internal sealed partial class SpatialHash
{
    private HashSlot[] _slots = new HashSlot[256];
    private readonly BlockRuns _slotRuns = new();

    /// <summary>Makes room for <paramref name="slots"/> slots in the collider's run, moving it to a longer one if needed.</summary>
    private void Reserve(Collider c, int slots)
    {
        if (slots <= c.SlotCapacity) return;
        int power = BlockRuns.PowerFor(slots, 2);
        int length = 1 << power;
        int first = _slotRuns.Take(power);
        if (_slotRuns.End > _slots.Length) Array.Resize(ref _slots, Math.Max(_slots.Length * 2, _slotRuns.End));
        for (int s = 0; s < c.SlotCount; s++)
        {
            ref var slot = ref _slots[first + s];
            slot = _slots[c.SlotBase + s];
            _lists.SlotIds[slot.Cell.At + slot.Index] = EntryOf(c, first + s);
            _slots[c.SlotBase + s] = default;
        }
        FreeSlots(c);
        c.SlotBase = first;
        c.SlotCapacity = length;
    }

    private void FreeSlots(Collider c)
    {
        if (c.SlotCapacity == 0) return;
        _slotRuns.Give(c.SlotBase, c.SlotCapacity);
        c.SlotBase = 0;
        c.SlotCapacity = 0;
    }
}
