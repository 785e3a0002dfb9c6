namespace Blockfire.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<(Collider Self, Collider Other)> _entered = new();
    private readonly List<(Collider Self, Collider Other)> _left = new();
    private readonly List<(Collider Self, Collider Other)> _leftByRemoval = new();
    // What one trigger meets this step, before it is put in id order: the ids (with the finding's
    // place in the low half) sort as plain numbers, and the colliders sit in a struct so that
    // storing them skips the array-type check a list of a non-sealed class pays on every write.
    private long[] _foundKeys = new long[16];
    private ColliderSlot[] _found = new ColliderSlot[16];
    // A crowd's colliders are small; the level's walls are long, and few enough that wider cells cost little.
    private readonly TriggerCells _movingCells = new(largestFiled: 4f);
    private readonly TriggerCells _staticCells = new(largestFiled: 12f);
    private int _staticCellsFiled = -1;
    private int[] _nearSlots = new int[64];

    private struct ColliderSlot
    {
        public Collider Collider;
    }

    /// <summary>Trigger pairs overlapping after the last step.</summary>
    public int TriggerPairCount { get; private set; }

    /// <summary>
    /// Finds every pair of a trigger and another collider that overlap, then tells both sides of
    /// each pair that began ("enter") or ended ("exit") since the last step. Each trigger keeps the
    /// sorted list of what is inside it, so telling new from old is a merge, not a lookup. A
    /// collider switched off or destroyed counts as leaving; only a side still alive hears of it.
    /// </summary>
    private void UpdateTriggers()
    {
        _entered.Clear();
        _left.Clear();
        _left.AddRange(_leftByRemoval);
        _leftByRemoval.Clear();
        int pairs = 0;
        bool filed = FileForTriggers();
        for (int i = 0; i < _triggers.Count; i++)
        {
            var t = _triggers[i];
            var next = t.InsideNext;
            next.Clear();
            int found = 0;
            var bounds = t.CachedBounds;
            if (filed)
            {
                found = Meet(t, bounds, _movingCells, found);
                // Two fixed colliders never meet: the level's walls are not each other's news.
                if (!t.IsStatic) found = Meet(t, bounds, _staticCells, found);
            }
            else found = MeetInHash(t, bounds, found);
            InIdOrder(found, next);
            Diff(t, t.Inside, next);
            (t.Inside, t.InsideNext) = (next, t.Inside);
            pairs += next.Count;
        }
        TriggerPairCount = pairs;

        foreach (var (a, b) in _left)
        {
            if (!a.IsDestroyed) PhysicsEvents.TriggerExit(a, b);
            if (!b.IsDestroyed) PhysicsEvents.TriggerExit(b, a);
        }
        foreach (var (a, b) in _entered)
        {
            // An earlier handler this step may have switched either side off.
            if (!IsLive(a) || !IsLive(b)) continue;
            PhysicsEvents.TriggerEnter(a, b);
            if (IsLive(a) && IsLive(b)) PhysicsEvents.TriggerEnter(b, a);
        }
    }

    /// <summary>
    /// Files every collider for the triggers when they are many: the moving ones each step, the
    /// fixed ones only after one of them changed. Every collider has been placed by now (the sync
    /// ran first and moved bodies placed theirs). A few triggers among many colliders (a stage's
    /// crowd with a pickup or two) ask the hash instead: filing everyone would cost them more.
    /// </summary>
    private bool FileForTriggers()
    {
        _movingCells.Clear();
        if (_triggers.Count * FiledTriggerShare < _dynamic.Count) return false;
        foreach (var c in _dynamic)
            if (c.InHash) _movingCells.Add(c);
        _movingCells.Build();
        if (_staticCellsFiled == _staticsChanged) return true;
        _staticCellsFiled = _staticsChanged;
        _staticCells.Clear();
        foreach (var c in _statics)
            if (c.InHash) _staticCells.Add(c);
        _staticCells.Build();
        return true;
    }

    /// <summary>Filing pays once there is a trigger for every this many moving colliders (0: never file).</summary>
    internal int FiledTriggerShare { get; set; } = 8;

    /// <summary>Adds what the trigger meets, read from the hash cells its bounds touch; returns the new count.</summary>
    private int MeetInHash(Collider t, in Aabb bounds, int found)
    {
        var r = _hash.RangeOf(bounds);
        int stamp = ++_stamp;
        for (int x = r.X0; x <= r.X1; x++)
            for (int y = r.Y0; y <= r.Y1; y++)
                for (int z = r.Z0; z <= r.Z1; z++)
                {
                    var cell = _hash.Cell(x, y, z);
                    if (cell == null) continue;
                    for (int k = 0; k < cell.Count; k++)
                    {
                        var o = cell[k];
                        if (o.QueryStamp == stamp) continue;
                        o.QueryStamp = stamp;
                        if (o == t || (o.IsTrigger && o.Id < t.Id)) continue; // two triggers: the older one keeps the pair
                        if (!bounds.Overlaps(o.CachedBounds) || (t.IsStatic && o.IsStatic) || SameRig(t, o)) continue;
                        if (ShapeContacts.Overlaps(t.Shape, o.Shape)) AddFound(o, o.Id, ref found);
                    }
                }
        return found;
    }

    private void AddFound(Collider o, int id, ref int found)
    {
        if (found == _found.Length)
        {
            Array.Resize(ref _found, found * 2);
            Array.Resize(ref _foundKeys, found * 2);
        }
        _found[found].Collider = o;
        _foundKeys[found] = ((long)id << 32) | (uint)found;
        found++;
    }

    /// <summary>Adds what the trigger meets among the colliders filed in <paramref name="cells"/>; returns the new count.</summary>
    private int Meet(Collider t, in Aabb bounds, TriggerCells cells, int found)
    {
        int near = cells.Near(bounds, t.Id, ref _nearSlots, 0);
        if (near == 0) return found;
        var shape = t.Shape;
        object root = TriggerCells.RootOf(t.Transform);
        for (int k = 0; k < near; k++)
        {
            ref var it = ref cells.At(_nearSlots[k]);
            // Two rounded shapes are tested from the copies filed; only one rig can be a rig of its own.
            bool meets = it.IsRounded && shape.IsRounded
                ? ShapeContacts.RoundedOverlap(shape.A, shape.B, shape.Radius, it.A, it.B, it.Radius)
                : ShapeContacts.Overlaps(shape, it.Collider.Shape);
            if (meets && !(ReferenceEquals(it.Root, root) && SameRig(t, it.Collider))) AddFound(it.Collider, it.Id, ref found);
        }
        return found;
    }

    /// <summary>Puts the colliders found for one trigger into <paramref name="into"/> by id (ids are unique).</summary>
    private void InIdOrder(int found, List<Collider> into)
    {
        if (found > 1) Array.Sort(_foundKeys, 0, found);
        for (int k = 0; k < found; k++)
        {
            int at = (int)(uint)_foundKeys[k];
            into.Add(_found[at].Collider);
        }
        Array.Clear(_found, 0, found);
    }

    private void Diff(Collider t, List<Collider> before, List<Collider> now)
    {
        int i = 0, j = 0;
        while (i < before.Count || j < now.Count)
        {
            if (j >= now.Count || (i < before.Count && before[i].Id < now[j].Id)) _left.Add((t, before[i++]));
            else if (i >= before.Count || now[j].Id < before[i].Id) _entered.Add((t, now[j++]));
            else { i++; j++; }
        }
    }

    /// <summary>A trigger leaving physics takes its pairs with it; they are told at the next step.</summary>
    private void ForgetTriggerPairs(Collider c)
    {
        foreach (var o in c.Inside) _leftByRemoval.Add((c, o));
        c.Inside.Clear();
        c.InsideNext.Clear();
    }
}
