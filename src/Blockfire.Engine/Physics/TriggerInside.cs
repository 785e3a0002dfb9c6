namespace Blockfire.Engine;

/// <summary>A collider reference in a struct: storing it into an array of these skips the array-type check a plain array of a non-sealed class pays on every write.</summary>
internal struct ColliderSlot
{
    public Collider Collider;
}

/// <summary>
/// What every trigger has inside it, in blocks of a few shared arrays (the colliders, their ids,
/// their mark places): each trigger owns one block a power of two long, taken when its list
/// outgrows it or shrinks to a quarter of it, and given back when it moves or the trigger leaves.
/// Attack triggers come and go all the time and crowd round the player by turns, so once the
/// arrays are as long as the most ever held at once, a trigger that needs room takes a block
/// another one gave back instead of making a new array.
/// </summary>
internal sealed class TriggerInside
{
    private const int SmallestPower = 2;
    public ColliderSlot[] Colliders = new ColliderSlot[256];
    public int[] Ids = new int[256];
    public int[] Marks = new int[256];
    private readonly BlockRuns _runs = new();

    /// <summary>
    /// Gives the trigger a block with room for <paramref name="count"/> (its content is written
    /// anew by the caller), moving it when it is too small or four times too large; clears what the
    /// block held past <paramref name="count"/> so no collider that left is kept alive by it.
    /// </summary>
    public void Fit(Collider t, int count)
    {
        int room = t.InsideRoom;
        if (count <= room && (room <= 1 << SmallestPower || count * 4 > room))
        {
            if (t.InsideCount > count) Array.Clear(Colliders, t.InsideAt + count, t.InsideCount - count);
            return;
        }
        Release(t);
        if (count == 0) return;
        int power = BlockRuns.PowerFor(count, SmallestPower);
        int at = _runs.Take(power);
        if (_runs.End > Colliders.Length)
        {
            int size = Math.Max(Colliders.Length * 2, _runs.End);
            Array.Resize(ref Colliders, size);
            Array.Resize(ref Ids, size);
            Array.Resize(ref Marks, size);
        }
        t.InsideAt = at;
        t.InsideRoom = 1 << power;
    }

    /// <summary>Empties the trigger's list and gives its block back.</summary>
    public void Release(Collider t)
    {
        if (t.InsideRoom > 0)
        {
            Array.Clear(Colliders, t.InsideAt, t.InsideCount);
            _runs.Give(t.InsideAt, t.InsideRoom);
        }
        t.InsideAt = t.InsideRoom = t.InsideCount = 0;
    }

    /// <summary>A copy of what the trigger has inside it, in id order.</summary>
    public Collider[] Of(Collider t)
    {
        var list = new Collider[t.InsideCount];
        for (int k = 0; k < list.Length; k++) list[k] = Colliders[t.InsideAt + k].Collider;
        return list;
    }
}
