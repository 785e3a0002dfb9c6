using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// The part of one walkable tile where a walker's circle is well clear of every edge it may not
/// cross (a margin inside the exact distance): a step that ends there passes the wall checks
/// unchanged, so it needs none. A tile with no blocked edge near is clear all over, all but a
/// hair along its edges (so that being inside the box needs no division to find the tile). The
/// box is for the wall checks' radius only; a diagonal edge cuts a corner (clear if either side
/// is far). It also knows the tile's floor height when the floor is flat.
/// </summary>
internal readonly struct ClearBox
{
    // Directions as the grid numbers them: E, N, W, S, NE, NW, SW, SE.
    private const int NE = 16, NW = 32, SW = 64, SE = 128;

    public readonly int X, Z;
    private readonly NavGrid? _grid;
    private readonly int _version;
    private readonly float _radius;
    private readonly int _corners;
    // The tile less a hair all round, where a point's tile is surely this one.
    private readonly float _tileXLo, _tileXHi, _tileZLo, _tileZHi;
    // The clear part: the tile less the radius on each blocked side.
    private readonly float _xLo, _xHi, _zLo, _zHi;
    // The radius in from each side, for the corners cut by a blocked diagonal.
    private readonly float _inXLo, _inXHi, _inZLo, _inZHi;
    private readonly float _floor;

    private ClearBox(NavGrid grid, int x, int z, float radius, float minX, float maxX, float minZ, float maxZ)
    {
        _grid = grid; _version = grid.Version; _radius = radius;
        X = x; Z = z;
        int closed = ~grid.OpenMask(x, z) & 0xFF;
        float hair = TileInside.Hair(grid, minX, minZ);
        float reach = radius + hair;
        _tileXLo = minX + hair; _tileXHi = maxX - hair;
        _tileZLo = minZ + hair; _tileZHi = maxZ - hair;
        _inXLo = minX + reach; _inXHi = maxX - reach;
        _inZLo = minZ + reach; _inZHi = maxZ - reach;
        // Sides as the grid numbers directions: E 1, N 2, W 4, S 8.
        _xHi = (closed & 1) != 0 ? _inXHi : _tileXHi;
        _zHi = (closed & 2) != 0 ? _inZHi : _tileZHi;
        _xLo = (closed & 4) != 0 ? _inXLo : _tileXLo;
        _zLo = (closed & 8) != 0 ? _inZLo : _tileZLo;
        _corners = closed & 0xF0;
        var tile = grid.Map[x, z];
        _floor = tile.Shape == TileShape.Column ? tile.Height : float.NaN;
    }

    /// <summary>No box: every step is checked.</summary>
    public static ClearBox None => default;

    /// <summary>The box of walkable tile (x, z) for a walker of this radius.</summary>
    public static ClearBox Of(NavGrid grid, int x, int z, float radius)
    {
        var o = grid.Map.Origin;
        float s = grid.TileSize;
        return new ClearBox(grid, x, z, radius, o.X + x * s, o.X + (x + 1) * s, o.Z + z * s, o.Z + (z + 1) * s);
    }

    /// <summary>Was this box worked out for this grid as it is now, and this radius? (An agent keeps its last one.)</summary>
    public bool Fits(NavGrid grid, float radius) => _grid == grid && _version == grid.Version && _radius == radius;

    /// <summary>Is <paramref name="p"/> surely in this box's tile (clear or not)? False a hair from its edges.</summary>
    public bool InTile(Vector3 p) =>
        _grid != null && p.X >= _tileXLo && p.X <= _tileXHi && p.Z >= _tileZLo && p.Z <= _tileZHi;

    /// <summary>Does a step to <paramref name="q"/> stay in this box (its tile, clear of the tile's blocked edges)?</summary>
    public bool Holds(Vector3 q)
    {
        if (_grid == null || !(q.X >= _xLo && q.X <= _xHi && q.Z >= _zLo && q.Z <= _zHi)) return false;
        int corners = _corners;
        if (corners == 0) return true;
        bool e = q.X <= _inXHi, w = q.X >= _inXLo, n = q.Z <= _inZHi, s = q.Z >= _inZLo;
        if ((corners & NE) != 0 && !(e || n)) return false;
        if ((corners & NW) != 0 && !(w || n)) return false;
        if ((corners & SW) != 0 && !(w || s)) return false;
        if ((corners & SE) != 0 && !(e || s)) return false;
        return true;
    }

    /// <summary>The floor height under a point in this tile, when the tile's floor is flat.</summary>
    public bool TryFlatFloor(Vector3 p, out float floor)
    {
        floor = _floor;
        return !float.IsNaN(floor) && InTile(p);
    }
}

/// <summary>A tile less a hair all round: a point inside it is surely in the tile, found without dividing.</summary>
internal readonly struct TileInside
{
    private readonly float _xLo, _xHi, _zLo, _zHi;
    private readonly bool _valid;

    private TileInside(float xLo, float xHi, float zLo, float zHi)
    {
        _xLo = xLo; _xHi = xHi; _zLo = zLo; _zHi = zHi; _valid = true;
    }

    public static TileInside Of(NavGrid grid, int x, int z)
    {
        var o = grid.Map.Origin;
        float s = grid.TileSize;
        float minX = o.X + x * s, minZ = o.Z + z * s;
        float hair = Hair(grid, minX, minZ);
        return new TileInside(minX + hair, o.X + (x + 1) * s - hair, minZ + hair, o.Z + (z + 1) * s - hair);
    }

    /// <summary>Well above the rounding of finding the tile (and of the distance sums) at these coordinates.</summary>
    public static float Hair(NavGrid grid, float minX, float minZ) =>
        1e-3f + 1e-6f * (MathF.Abs(minX) + MathF.Abs(minZ) + grid.TileSize);

    public bool Holds(Vector3 p) => _valid && p.X >= _xLo && p.X <= _xHi && p.Z >= _zLo && p.Z <= _zHi;
}
