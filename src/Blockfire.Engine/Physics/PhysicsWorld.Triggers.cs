namespace Blockfire.Engine;

public sealed partial class PhysicsWorld
{
    // Room for a crowd's worth of news in one step from the start (a few kilobytes), so a step
    // busier than any before does not grow them mid-play.
    private const int NewsRoom = 512;
    private readonly List<(Collider Self, Collider Other)> _entered = new(NewsRoom);
    private readonly List<(Collider Self, Collider Other)> _left = new(NewsRoom);
    private readonly List<(Collider Self, Collider Other)> _leftByRemoval = new(NewsRoom);
    // What one trigger meets this step, before it is put in id order: the ids (with where the
    // collider is kept in the low half) sort as plain numbers. Colliders met through the hash sit
    // in a struct so that storing them skips the array-type check a list of a non-sealed class
    // pays on every write; those met in the trigger grids are read from there when needed.
    private long[] _foundKeys = new long[16];
    private ColliderSlot[] _found = new ColliderSlot[16];
    // The most found through the hash for one trigger this step: let go once the step is done.
    private int _foundHeld;
    // What a trigger met after the last step, marked by collider (at its mark place) with the mark of the trigger being checked.
    private int[] _metMarks = new int[64];
    // The mark place of each key found, at the same index.
    private int[] _foundMarks = new int[16];
    private int _metMark, _beforeMark;
    // A trigger's pairs that began this step, and what it meets now, while its list is made anew.
    private long[] _enteredKeys = new long[16];
    private ColliderSlot[] _kept = new ColliderSlot[16];
    private int[] _keptIds = new int[16];
    private int[] _keptMarks = new int[16];
    // A crowd's bodies are small and its reach spheres larger: each kind is filed in its own grid,
    // widened by its own largest size, so a trigger's scan of the bodies covers a smaller patch.
    // The level's walls are long, and few enough that wider cells cost little.
    private readonly TriggerCells _smallMovingCells = new(largestFiled: SmallFiled, cellsPerItem: 16);
    private readonly TriggerCells _movingCells = new(largestFiled: 4f);
    private readonly TriggerCells _staticCells = new(largestFiled: 12f);
    private int _staticCellsFiled = -1;
    private int[] _nearSlots = new int[64];
    // Half-size in metres up to which a moving collider is filed with the small ones (a crowd's bodies).
    private const float SmallFiled = 0.5f;

    // What every trigger has inside it (its ids and mark places beside each), in shared blocks.
    private readonly TriggerInside _inside = new();

    internal Collider[] InsideOf(Collider t) => _inside.Of(t);

    /// <summary>Trigger pairs overlapping after the last step.</summary>
    public int TriggerPairCount { get; private set; }

    /// <summary>
    /// Finds every pair of a trigger and another collider that overlap, then tells both sides of
    /// each pair that began ("enter") or ended ("exit") since the last step. Each trigger keeps the
    /// list of what is inside it sorted by id, with the ids beside it, so telling new from old is
    /// a few marks by id, not a lookup. A collider switched off or destroyed counts as leaving;
    /// only a side still alive hears of it.
    /// </summary>
    private void UpdateTriggers()
    {
        _entered.Clear();
        _left.Clear();
        _left.AddRange(_leftByRemoval);
        _leftByRemoval.Clear();
        int pairs = 0;
        bool filed = FileForTriggers();
        if (_metMarks.Length < _markPlaces) Array.Resize(ref _metMarks, Math.Max(_markPlaces, _metMarks.Length * 2));
        for (int i = 0; i < _triggers.Count; i++)
        {
            var t = _triggers[i];
            int found = 0;
            var bounds = t.CachedBounds;
            if (filed)
            {
                var shape = t.Shape;
                object root = TriggerCells.RootOf(t.Transform);
                found = Meet(t, bounds, shape, root, _smallMovingCells, FromSmallMoving, found);
                found = Meet(t, bounds, shape, root, _movingCells, FromMoving, found);
                // Two fixed colliders never meet: the level's walls are not each other's news.
                if (!t.IsStatic) found = Meet(t, bounds, shape, root, _staticCells, FromStatic, found);
            }
            else found = MeetInHash(t, bounds, found);
            if (!SameAsBefore(t, found)) Renew(t, found);
            pairs += found;
        }
        TriggerPairCount = pairs;
        Array.Clear(_found, 0, _foundHeld);
        _foundHeld = 0;
        // No trigger's list holds a collider that left physics before this step any more: their mark places may be taken again.
        FreeMarkPlaces();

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
        if (_triggers.Count * FiledTriggerShare < _dynamic.Count)
        {
            _smallMovingCells.Forget();
            _movingCells.Forget();
            return false;
        }
        _smallMovingCells.Clear();
        _movingCells.Clear();
        foreach (var c in _dynamic)
            if (c.InHash) (_smallMovingCells.Files(c.CachedBounds) ? _smallMovingCells : _movingCells).Add(c);
        _smallMovingCells.Build();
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
                    var cell = _hash.Find(x, y, z);
                    if (cell == null) continue;
                    var lists = _hash.Lists;
                    for (int k = cell.At, end = k + cell.Count; k < end; k++)
                    {
                        var o = lists[k].Collider;
                        if (o.QueryStamp == stamp) continue;
                        o.QueryStamp = stamp;
                        if (o == t || (o.IsTrigger && o.Id < t.Id)) continue; // two triggers: the older one keeps the pair
                        if (!bounds.Overlaps(o.CachedBounds) || (t.IsStatic && o.IsStatic) || SameRig(t, o)) continue;
                        if (ShapeContacts.Overlaps(t.Shape, o.Shape)) AddFound(o, ref found);
                    }
                }
        return found;
    }

    // Where a found collider is kept, in the top bits of its key's low half: the found list (from
    // the hash), or the place it is filed at in one of the trigger grids (no collider written per find).
    private const int FromHash = 0, FromSmallMoving = 1, FromMoving = 2, FromStatic = 3;
    private const int PlaceBits = 28;

    private void AddFound(Collider o, ref int found)
    {
        if (found == _found.Length) Array.Resize(ref _found, found * 2);
        _found[found].Collider = o;
        _foundHeld = Math.Max(_foundHeld, found + 1);
        AddKey(o.Id, o.MarkPlace, FromHash, found, ref found);
    }

    private void AddKey(int id, int markPlace, int from, int place, ref int found)
    {
        EnsureFoundKeys(found + 1);
        _foundMarks[found] = markPlace;
        _foundKeys[found++] = ((long)id << 32) | (uint)((from << PlaceBits) | place);
    }

    private void EnsureFoundKeys(int count)
    {
        if (count <= _foundKeys.Length) return;
        int size = Math.Max(count, _foundKeys.Length * 2);
        Array.Resize(ref _foundKeys, size);
        Array.Resize(ref _foundMarks, size);
    }

    /// <summary>The collider a key found stands for.</summary>
    private Collider FoundBy(long key)
    {
        int low = (int)(uint)key, place = low & ((1 << PlaceBits) - 1);
        return (low >> PlaceBits) switch
        {
            FromSmallMoving => _smallMovingCells.At(place).Collider,
            FromMoving => _movingCells.At(place).Collider,
            FromStatic => _staticCells.At(place).Collider,
            _ => _found[place].Collider,
        };
    }

    /// <summary>Adds what the trigger meets among the colliders filed in <paramref name="cells"/>; returns the new count.</summary>
    private int Meet(Collider t, in Aabb bounds, in WorldShape shape, object root, TriggerCells cells, int from, int found)
    {
        int near = cells.Near(bounds, t.Id, ref _nearSlots, 0);
        if (near == 0) return found;
        // A reach sphere's core is a point: its test against a rounded neighbour is a point against a segment.
        bool point = shape.IsRounded && ShapeContacts.IsPointCore(shape.A, shape.B);
        // Every neighbour's key is written and kept only when it meets (about half of a crowd's do,
        // which no branch predictor guesses): room for all of them first.
        EnsureFoundKeys(found + near);
        var keys = _foundKeys;
        var marks = _foundMarks;
        long fromBits = (uint)(from << PlaceBits);
        for (int k = 0; k < near; k++)
        {
            int place = _nearSlots[k];
            ref var it = ref cells.At(place);
            // Two rounded shapes are tested from the copies filed; only one rig can be a rig of its own.
            bool meets = it.IsRounded && shape.IsRounded
                ? point
                    ? ShapeContacts.PointRoundedOverlap(shape.A, shape.Radius, it.A, it.B, it.Radius)
                    : ShapeContacts.RoundedOverlap(shape.A, shape.B, shape.Radius, it.A, it.B, it.Radius)
                : ShapeContacts.Overlaps(shape, it.Collider.Shape);
            if (meets & ReferenceEquals(it.Root, root)) meets = !SameRig(t, it.Collider);
            marks[found] = it.MarkPlace;
            keys[found] = ((long)it.Id << 32) | fromBits | (uint)place;
            found += meets ? 1 : 0;
        }
        return found;
    }

    /// <summary>
    /// Puts the keys found for one trigger in id order: an insertion sort, since a trigger meets a
    /// few dozen at most (a large zone full of colliders falls back to the library's sort).
    /// </summary>
    internal static void SortKeys(long[] keys, int count)
    {
        if (count > 64)
        {
            Array.Sort(keys, 0, count);
            return;
        }
        for (int i = 1; i < count; i++)
        {
            long key = keys[i];
            int j = i - 1;
            while (j >= 0 && keys[j] > key)
            {
                keys[j + 1] = keys[j];
                j--;
            }
            keys[j + 1] = key;
        }
    }

    private static int IdOf(long key) => (int)(key >> 32);

    /// <summary>
    /// True when the trigger meets exactly what it met after the last step (most do, most steps),
    /// told without sorting: what it met is marked at its mark place, then everything found must be
    /// marked (no two colliders in physics share a place, so as many found as met, all marked, is
    /// the same set).
    /// </summary>
    private bool SameAsBefore(Collider t, int found)
    {
        int n = t.InsideCount;
        _beforeMark = -1;
        if (n == 0) return found == 0;
        int mark = _beforeMark = NextMark();
        var marks = _metMarks;
        var places = _inside.Marks;
        for (int k = t.InsideAt, end = k + n; k < end; k++) marks[places[k]] = mark;
        if (n != found) return false;
        var foundPlaces = _foundMarks;
        for (int k = 0; k < found; k++)
            if (marks[foundPlaces[k]] != mark) return false;
        return true;
    }

    private int NextMark()
    {
        if (++_metMark == int.MaxValue)
        {
            Array.Clear(_metMarks);
            _metMark = 1;
        }
        return _metMark;
    }

    /// <summary>
    /// Tells new pairs from old (after <see cref="SameAsBefore"/> marked the old ones): the found
    /// ones not marked entered, and are put in id order (a few, most steps); then everything found
    /// is marked anew, and an old one not marked left. What the trigger meets now is the old list
    /// without those that left merged with those that entered, in id order (ids are unique and
    /// never reused), kept with the ids beside it for the next step.
    /// </summary>
    private void Renew(Collider t, int found)
    {
        var marks = _metMarks;
        var keys = _foundKeys;
        var foundPlaces = _foundMarks;
        int before = _beforeMark, entered = 0;
        if (_enteredKeys.Length < found) _enteredKeys = new long[Math.Max(found, _enteredKeys.Length * 2)];
        for (int k = 0; k < found; k++)
            if (marks[foundPlaces[k]] != before) _enteredKeys[entered++] = keys[k];
        SortKeys(_enteredKeys, entered);
        int now = NextMark();
        for (int k = 0; k < found; k++) marks[foundPlaces[k]] = now;

        var inside = _inside.Colliders;
        var ids = _inside.Ids;
        var places = _inside.Marks;
        int at = t.InsideAt, n = t.InsideCount, i = 0, j = 0, kept = 0;
        if (_kept.Length < found)
        {
            int size = Math.Max(found, _kept.Length * 2);
            Array.Resize(ref _kept, size);
            Array.Resize(ref _keptIds, size);
            Array.Resize(ref _keptMarks, size);
        }
        while (i < n || j < entered)
        {
            if (j >= entered || (i < n && ids[at + i] < IdOf(_enteredKeys[j])))
            {
                var o = inside[at + i].Collider;
                if (marks[places[at + i]] == now)
                {
                    _kept[kept].Collider = o;
                    _keptMarks[kept] = places[at + i];
                    _keptIds[kept++] = ids[at + i];
                }
                else _left.Add((t, o));
                i++;
            }
            else
            {
                var c = FoundBy(_enteredKeys[j]);
                _entered.Add((t, c));
                _kept[kept].Collider = c;
                _keptMarks[kept] = c.MarkPlace;
                _keptIds[kept++] = IdOf(_enteredKeys[j++]);
            }
        }
        // The block may move (or the arrays grow): they are read again after it is fitted.
        _inside.Fit(t, kept);
        at = t.InsideAt;
        inside = _inside.Colliders;
        ids = _inside.Ids;
        places = _inside.Marks;
        for (int k = 0; k < kept; k++)
        {
            inside[at + k].Collider = _kept[k].Collider;
            ids[at + k] = _keptIds[k];
            places[at + k] = _keptMarks[k];
        }
        t.InsideCount = kept;
        Array.Clear(_kept, 0, kept);
    }

    /// <summary>A trigger leaving physics takes its pairs with it; they are told at the next step.</summary>
    private void ForgetTriggerPairs(Collider c)
    {
        for (int k = 0; k < c.InsideCount; k++) _leftByRemoval.Add((c, _inside.Colliders[c.InsideAt + k].Collider));
        _inside.Release(c);
    }
}
