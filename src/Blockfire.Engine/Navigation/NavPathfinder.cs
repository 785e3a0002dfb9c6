namespace Blockfire.Engine;

/// <summary>
/// A* over a <see cref="NavGrid"/> with octile distances. Its arrays are kept between searches
/// and marked per search, so a search allocates nothing but its answer.
/// </summary>
public sealed class NavPathfinder
{
    private const float Diagonal = 1.41421356f;
    private float[] _g = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private int[] _seen = Array.Empty<int>();
    private int[] _closed = Array.Empty<int>();
    private int _search;
    private readonly PriorityQueue<int, float> _open = new();

    /// <summary>Tiles expanded by the last search (for the benchmark figures).</summary>
    public int LastExpanded { get; private set; }

    /// <summary>Tile indices from start to goal, both included; false when the goal cannot be reached.</summary>
    public bool FindPath(NavGrid grid, int sx, int sz, int gx, int gz, List<int> path)
    {
        path.Clear();
        LastExpanded = 0;
        if (!grid.IsWalkable(sx, sz) || !grid.IsWalkable(gx, gz)) return false;
        int n = grid.Width * grid.Depth;
        if (_g.Length != n)
        {
            _g = new float[n];
            _parent = new int[n];
            _seen = new int[n];
            _closed = new int[n];
        }
        int search = ++_search;
        int start = grid.Index(sx, sz), goal = grid.Index(gx, gz);
        _open.Clear();
        _g[start] = 0f;
        _parent[start] = -1;
        _seen[start] = search;
        _open.Enqueue(start, Heuristic(sx, sz, gx, gz));
        while (_open.TryDequeue(out int current, out _))
        {
            if (_closed[current] == search) continue;
            _closed[current] = search;
            LastExpanded++;
            if (current == goal)
            {
                for (int c = goal; c != -1; c = _parent[c]) path.Add(c);
                path.Reverse();
                return true;
            }
            int cx = current % grid.Width, cz = current / grid.Width;
            for (int d = 0; d < 8; d++)
            {
                if (!grid.CanStep(cx, cz, d)) continue;
                int nx = cx + NavGrid.Dx[d], nz = cz + NavGrid.Dz[d];
                int next = grid.Index(nx, nz);
                if (_closed[next] == search) continue;
                float g = _g[current] + (d < 4 ? 1f : Diagonal);
                if (_seen[next] == search && g >= _g[next]) continue;
                _seen[next] = search;
                _g[next] = g;
                _parent[next] = current;
                _open.Enqueue(next, g + Heuristic(nx, nz, gx, gz));
            }
        }
        return false;
    }

    private static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }
}
