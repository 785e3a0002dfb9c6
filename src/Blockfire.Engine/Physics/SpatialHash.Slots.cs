namespace Blockfire.Engine;

/// <summary>
/// The slots of every collider in the hash, in one pool: each collider owns a run of it (a power
/// of two long), so a cell's leaver tells the collider that takes its place its new index by one
/// write into the pool, with no look at that collider.
/// </summary>
internal sealed partial class SpatialHash
{
    private HashSlot[] _slots = new HashSlot[256];
    private int _slotsUsed;
    // Runs given back, by the power of two of their length.
    private readonly Stack<int>[] _freeRuns = NewFreeRuns();

    private static Stack<int>[] NewFreeRuns()
    {
        var runs = new Stack<int>[31];
        for (int i = 0; i < runs.Length; i++) runs[i] = new Stack<int>();
        return runs;
    }

    /// <summary>Makes room for <paramref name="slots"/> slots in the collider's run, moving it to a longer one if needed.</summary>
    private void Reserve(Collider c, int slots)
    {
        if (slots <= c.SlotCapacity) return;
        int power = Math.Max(2, 32 - System.Numerics.BitOperations.LeadingZeroCount((uint)(slots - 1)));
        int length = 1 << power;
        int first;
        if (_freeRuns[power].Count > 0) first = _freeRuns[power].Pop();
        else
        {
            first = _slotsUsed;
            _slotsUsed += length;
            if (_slotsUsed > _slots.Length) Array.Resize(ref _slots, Math.Max(_slots.Length * 2, _slotsUsed));
        }
        for (int s = 0; s < c.SlotCount; s++)
        {
            ref var slot = ref _slots[first + s];
            slot = _slots[c.SlotBase + s];
            slot.Cell.SlotIds[slot.Index] = first + s;
            _slots[c.SlotBase + s] = default;
        }
        FreeSlots(c);
        c.SlotBase = first;
        c.SlotCapacity = length;
    }

    private void FreeSlots(Collider c)
    {
        if (c.SlotCapacity == 0) return;
        _freeRuns[System.Numerics.BitOperations.Log2((uint)c.SlotCapacity)].Push(c.SlotBase);
        c.SlotBase = 0;
        c.SlotCapacity = 0;
    }
}
