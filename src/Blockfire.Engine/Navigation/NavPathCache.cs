using System.Buffers;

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
    private readonly Dictionary<int, int> _searchesPerGoal = new();
    private readonly Dictionary<int, NavGoalField> _fields = new();
    private readonly Queue<int> _fieldOrder = new();
    private int _version = -1;

    /// <summary>Searches towards one goal tile after which a whole distance field is made for it.</summary>
    public int CrowdSize { get; set; } = 3;
    public int FieldCapacity { get; set; } = 8;
    public int FieldsBuilt { get; private set; }

    // Made at full size up front, so filling the cache during play never grows them.
    public NavPathCache(int capacity = 1024)
    {
        Capacity = Math.Max(2, capacity);
        _paths = new Dictionary<long, KeptPath>(Capacity + 1);
        _order = new Queue<long>(Capacity + 1);
    }

    public int Capacity { get; }
    public int Count => _paths.Count;
    public int Searches { get; private set; }
    public int Hits { get; private set; }

    /// <summary>
    /// The tile path from start to goal (indices) into <paramref name="path"/> (cleared first);
    /// false when the goal cannot be reached. The kept paths live in pooled arrays that go back
    /// to the pool as the oldest half is dropped, so a chasing crowd allocates nothing once warm.
    /// </summary>
    public bool Find(NavGrid grid, int sx, int sz, int gx, int gz, List<int> path)
    {
        path.Clear();
        if (grid.Version != _version)
        {
            foreach (var kept in _paths.Values) ArrayPool<int>.Shared.Return(kept.Tiles);
            _paths.Clear();
            _order.Clear();
            _fields.Clear();
            _fieldOrder.Clear();
            _searchesPerGoal.Clear();
            _version = grid.Version;
        }
        long key = ((long)grid.Index(sx, sz) << 32) | (uint)grid.Index(gx, gz);
        if (_paths.TryGetValue(key, out var cached))
        {
            Hits++;
            for (int i = 0; i < cached.Count; i++) path.Add(cached.Tiles[i]);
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
        if (_paths.Count >= Capacity)
            for (int i = 0; i < Capacity / 2 && _order.Count > 0; i++)
                if (_paths.Remove(_order.Dequeue(), out var dropped)) ArrayPool<int>.Shared.Return(dropped.Tiles);
        var tiles = ArrayPool<int>.Shared.Rent(path.Count);
        path.CopyTo(tiles);
        _paths[key] = new KeptPath(tiles, path.Count);
        _order.Enqueue(key);
        return true;
    }

    /// <summary>A kept path: the first <see cref="Count"/> entries of a pooled array.</summary>
    private readonly record struct KeptPath(int[] Tiles, int Count);

    private bool NeedsField(int goal, NavGrid grid, int gx, int gz, out NavGoalField? field)
    {
        field = null;
        _searchesPerGoal.TryGetValue(goal, out int n);
        _searchesPerGoal[goal] = ++n;
        if (n <= CrowdSize) return false;
        if (_searchesPerGoal.Count > 4096) _searchesPerGoal.Clear();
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
