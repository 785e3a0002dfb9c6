namespace Blockfire.Engine;

/// <summary>
/// Recently found tile paths by (start tile, goal tile). Many monsters chasing one player share a
/// goal and often a start tile, so most searches are answered from here; once a goal tile has been
/// searched for <see cref="CrowdSize"/> times, a distance field to it answers every further start
/// at once. A change of the grid empties it; when full, the oldest half goes.
/// </summary>
public sealed class NavPathCache
{
    private readonly Dictionary<long, KeptPath> _paths;
    private readonly Queue<long> _order;
    private readonly NavPathfinder _finder = new();
    private readonly Dictionary<int, int> _searchesPerGoal;
    private readonly Dictionary<int, NavGoalField> _fields = new(9);
    private readonly Queue<int> _fieldOrder = new(9);
    // Every kept path's tiles, one after another in the order they were kept, wrapping round:
    // the oldest are dropped first, so the free room is always one stretch (or two, at the wrap).
    private readonly int[] _tiles;
    private int _head, _tail;
    private int _version = -1;
    private const int GoalsCounted = 4096;

    /// <summary>Searches towards one goal tile after which a whole distance field is made for it.</summary>
    public int CrowdSize { get; set; } = 3;
    public int FieldCapacity { get; set; } = 8;
    public int FieldsBuilt { get; private set; }

    // Made at full size up front, so filling the cache during play never grows or allocates.
    /// <param name="capacity">Paths kept at most.</param>
    /// <param name="tilesKept">Tiles of all kept paths together at most (by default 64 a path).</param>
    public NavPathCache(int capacity = 1024, int tilesKept = 0)
    {
        Capacity = Math.Max(2, capacity);
        _paths = new Dictionary<long, KeptPath>(Capacity + 1);
        _order = new Queue<long>(Capacity + 1);
        _searchesPerGoal = new Dictionary<int, int>(GoalsCounted + 1);
        _tiles = new int[tilesKept > 0 ? tilesKept : Capacity * 64];
    }

    public int Capacity { get; }
    public int Count => _paths.Count;
    public int Searches { get; private set; }
    public int Hits { get; private set; }

    /// <summary>
    /// The tile path from start to goal (indices) into <paramref name="path"/> (cleared first);
    /// false when the goal cannot be reached. Kept paths live in one ring of tiles made up front,
    /// the oldest giving way, so a chasing crowd allocates nothing once warm.
    /// </summary>
    public bool Find(NavGrid grid, int sx, int sz, int gx, int gz, List<int> path)
    {
        path.Clear();
        if (grid.Version != _version)
        {
            _paths.Clear();
            _order.Clear();
            _head = _tail = 0;
            _fields.Clear();
            _fieldOrder.Clear();
            _searchesPerGoal.Clear();
            _version = grid.Version;
        }
        long key = ((long)grid.Index(sx, sz) << 32) | (uint)grid.Index(gx, gz);
        if (_paths.TryGetValue(key, out var cached))
        {
            Hits++;
            for (int i = 0; i < cached.Count; i++) path.Add(_tiles[cached.Start + i]);
            return true;
        }
        int goal = grid.Index(gx, gz);
        bool found;
        if (_fields.TryGetValue(goal, out var field) || NeedsField(goal, grid, gx, gz, out field))
            found = field!.PathFrom(sx, sz, path);
        else
        {
            Searches++;
            found = _finder.FindPath(grid, sx, sz, gx, gz, path);
        }
        if (!found) return false;
        Keep(key, path);
        return true;
    }

    /// <summary>Keeps a found path, dropping the oldest half when full and more of the oldest while its tiles do not fit.</summary>
    private void Keep(long key, List<int> path)
    {
        int count = path.Count;
        if (count > _tiles.Length) return; // longer than the whole ring: answered, not kept
        if (_paths.Count >= Capacity)
            for (int i = 0; i < Capacity / 2 && _order.Count > 0; i++) DropOldest();
        int start;
        while (!TryRoom(count, out start)) DropOldest();
        path.CopyTo(0, _tiles, start, count);
        _head = start + count;
        _paths[key] = new KeptPath(start, count);
        _order.Enqueue(key);
    }

    /// <summary>Where <paramref name="count"/> tiles fit after the newest path without touching the oldest.</summary>
    private bool TryRoom(int count, out int start)
    {
        start = 0;
        if (_order.Count == 0)
        {
            _head = _tail = 0;
            return true;
        }
        if (_head >= _tail)
        {
            // Not wrapped: room after the newest, else at the front before the oldest (never
            // filling up to it, so that a full ring is not taken for an empty one).
            if (_tiles.Length - _head >= count)
            {
                start = _head;
                return true;
            }
            return count < _tail;
        }
        start = _head;
        return count < _tail - _head;
    }

    private void DropOldest()
    {
        _paths.Remove(_order.Dequeue());
        if (_order.Count == 0) _head = _tail = 0;
        else _tail = _paths[_order.Peek()].Start;
    }

    /// <summary>A kept path: <see cref="Count"/> tiles of the ring from <see cref="Start"/>.</summary>
    private readonly record struct KeptPath(int Start, int Count);

    private bool NeedsField(int goal, NavGrid grid, int gx, int gz, out NavGoalField? field)
    {
        field = null;
        _searchesPerGoal.TryGetValue(goal, out int n);
        if (_searchesPerGoal.Count >= GoalsCounted && n == 0) _searchesPerGoal.Clear();
        _searchesPerGoal[goal] = ++n;
        if (n <= CrowdSize) return false;
        FieldsBuilt++;
        // The oldest field, when the cache is full, is filled again for the new goal.
        if (_fields.Count >= FieldCapacity && _fieldOrder.Count > 0 && _fields.Remove(_fieldOrder.Dequeue(), out var oldest))
        {
            oldest.Fill(grid, gx, gz);
            field = oldest;
        }
        else field = new NavGoalField(grid, gx, gz);
        _fields[goal] = field;
        _fieldOrder.Enqueue(goal);
        return true;
    }
}
