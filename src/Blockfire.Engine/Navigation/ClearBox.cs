using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// The part of one walkable tile where a walker's circle is well clear of every edge it may not
/// cross (a margin inside the exact distance): a step that ends there passes the wall checks
/// unchanged, so it needs none. A tile with no blocked edge near is open all over. The box is
/// for the wall checks' radius only; a diagonal edge cuts a corner (clear if either side is far).
/// </summary>
internal readonly struct ClearBox
{
    // Directions as the grid numbers them: E, N, W, S, NE, NW, SW, SE.
    private const int E = 1, N = 2, W = 4, S = 8, NE = 16, NW = 32, SW = 64, SE = 128;

    public readonly int X, Z;
    private readonly NavGrid? _grid;
    private readonly int _version;
    private readonly float _radius;
    private readonly int _closed;
    private readonly float _xLo, _xHi, _zLo, _zHi;

    private ClearBox(NavGrid grid, int x, int z, float radius, int closed, float xLo, float xHi, float zLo, float zHi)
    {
        _grid = grid; _version = grid.Version; _radius = radius;
        X = x; Z = z; _closed = closed;
        _xLo = xLo; _xHi = xHi; _zLo = zLo; _zHi = zHi;
    }

    /// <summary>No box: every step is checked.</summary>
    public static ClearBox None => default;

    /// <summary>The box of walkable tile (x, z) for a walker of this radius.</summary>
    public static ClearBox Of(NavGrid grid, int x, int z, float radius)
    {
        int closed = ~grid.OpenMask(x, z) & 0xFF;
        var o = grid.Map.Origin;
        float s = grid.TileSize;
        float minX = o.X + x * s, maxX = o.X + (x + 1) * s;
        float minZ = o.Z + z * s, maxZ = o.Z + (z + 1) * s;
        // Well above the rounding of the distance sums at these coordinates.
        float margin = 1e-3f + 1e-6f * (MathF.Abs(minX) + MathF.Abs(minZ) + s);
        float reach = radius + margin;
        return new ClearBox(grid, x, z, radius, closed, minX + reach, maxX - reach, minZ + reach, maxZ - reach);
    }

    /// <summary>Is <paramref name="q"/>, known to be in this box's tile, clear of its blocked edges?</summary>
    public bool Clear(Vector3 q)
    {
        int closed = _closed;
        if (closed == 0) return true;
        bool e = q.X <= _xHi, w = q.X >= _xLo, n = q.Z <= _zHi, s = q.Z >= _zLo;
        if ((closed & E) != 0 && !e) return false;
        if ((closed & W) != 0 && !w) return false;
        if ((closed & N) != 0 && !n) return false;
        if ((closed & S) != 0 && !s) return false;
        if ((closed & NE) != 0 && !(e || n)) return false;
        if ((closed & NW) != 0 && !(w || n)) return false;
        if ((closed & SW) != 0 && !(w || s)) return false;
        if ((closed & SE) != 0 && !(e || s)) return false;
        return true;
    }

    /// <summary>Was this box worked out for this grid as it is now, and this radius? (An agent keeps its last one.)</summary>
    public bool Fits(NavGrid grid, float radius) => _grid == grid && _version == grid.Version && _radius == radius;

    /// <summary>Is <paramref name="p"/> in this box's tile (clear or not)?</summary>
    public bool InTile(NavGrid grid, Vector3 p) =>
        _grid != null && grid.TryCell(p, out int px, out int pz) && px == X && pz == Z;

    /// <summary>Does a step to <paramref name="q"/> stay in this box (its tile, clear of the tile's blocked edges)?</summary>
    public bool Holds(NavGrid grid, Vector3 q) =>
        InTile(grid, q) && Clear(q);
}
