namespace Blockfire.Engine;

/// <summary>
/// Recently found tile paths by (start tile, goal tile). Many monsters chasing one player share a
/// goal and often a start tile, so most searches are answered from here. A change of the grid
/// empties it; when full, the oldest half goes.
/// </summary>
public sealed class NavPathCache
{
    private readonly Dictionary<long, int[]> _paths = new();
    private readonly Queue<long> _order = new();
    private readonly NavPathfinder _finder = new();
    private readonly List<int> _scratch = new();
    private int _version = -1;

    public NavPathCache(int capacity = 1024) => Capacity = Math.Max(2, capacity);

    public int Capacity { get; }
    public int Count => _paths.Count;
    public int Searches { get; private set; }
    public int Hits { get; private set; }

    /// <summary>The tile path from start to goal (indices), or null when the goal cannot be reached.</summary>
    public int[]? Find(NavGrid grid, int sx, int sz, int gx, int gz)
    {
        if (grid.Version != _version)
        {
            _paths.Clear();
            _order.Clear();
            _version = grid.Version;
        }
        long key = ((long)grid.Index(sx, sz) << 32) | (uint)grid.Index(gx, gz);
        if (_paths.TryGetValue(key, out var cached))
        {
            Hits++;
            return cached;
        }
        Searches++;
        int[]? path = _finder.FindPath(grid, sx, sz, gx, gz, _scratch) ? _scratch.ToArray() : null;
        if (path == null) return null;
        if (_paths.Count >= Capacity)
            for (int i = 0; i < Capacity / 2 && _order.Count > 0; i++) _paths.Remove(_order.Dequeue());
        _paths[key] = path;
        _order.Enqueue(key);
        return path;
    }
}
