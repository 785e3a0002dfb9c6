using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// The walkable grid of a level, built from its height map: a tile can be walked on unless it
/// is a pit or blocked, and a walker may cross from one tile to a neighbour when the floor heights
/// where they meet differ by no more than the step height (ramps join their low and high ends).
/// With <see cref="MaxDrop"/> above the step height, walkers may also jump down ledges up to that
/// height (one way only: they cannot climb back).
/// Diagonal moves need both side neighbours open too, so nobody squeezes between two wall corners.
/// </summary>
public sealed class NavGrid
{
    // Eight directions: E, N, W, S, NE, NW, SW, SE.
    internal static readonly int[] Dx = { 1, 0, -1, 0, 1, -1, -1, 1 };
    internal static readonly int[] Dz = { 0, 1, 0, -1, 1, 1, -1, -1 };

    private readonly HeightMap _map;
    private readonly bool[] _blocked;
    private byte[] _links;
    private byte[] _open;
    // Walkability of every tile as of the last rebuild: the crowd's wall checks ask it for the
    // tiles round every agent each frame, and the links and open sides rest on it anyway.
    private bool[] _walkableNow;
    private readonly Func<int, int, bool>? _walkable;

    /// <param name="walkable">Optional extra say on which tiles walkers may stand on (false for wall tops).</param>
    public NavGrid(HeightMap map, float stepHeight = 0.35f, float maxDrop = 0f, Func<int, int, bool>? walkable = null)
    {
        _map = map;
        _walkable = walkable;
        StepHeight = stepHeight;
        MaxDrop = MathF.Max(stepHeight, maxDrop);
        _blocked = new bool[map.Width * map.Depth];
        _links = new byte[map.Width * map.Depth];
        _open = new byte[map.Width * map.Depth];
        _walkableNow = new bool[map.Width * map.Depth];
        Rebuild();
    }

    public HeightMap Map => _map;
    public int Width => _map.Width;
    public int Depth => _map.Depth;
    public float TileSize => _map.TileSize;
    public float StepHeight { get; }
    /// <summary>Highest ledge a walker will drop down, in world units.</summary>
    public float MaxDrop { get; }
    /// <summary>Goes up whenever walkability changes; cached paths of an older version are dropped.</summary>
    public int Version { get; private set; }

    public int Index(int x, int z) => z * Width + x;
    public (int X, int Z) CellOfIndex(int i) => (i % Width, i / Width);
    public bool InBounds(int x, int z) => _map.InBounds(x, z);

    public bool IsWalkable(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth && _walkableNow[z * Width + x];

    private bool WorkOutWalkable(int x, int z) =>
        InBounds(x, z) && _map[x, z].IsSolid && !_blocked[Index(x, z)] && (_walkable == null || _walkable(x, z));

    /// <summary>Closes or opens a tile (a crate, a gate) for walkers.</summary>
    public void SetBlocked(int x, int z, bool blocked)
    {
        if (!InBounds(x, z) || _blocked[Index(x, z)] == blocked) return;
        _blocked[Index(x, z)] = blocked;
        Rebuild();
    }

    /// <summary>May a walker go from (x, z) to its neighbour in direction <paramref name="dir"/> (0–7)?</summary>
    public bool CanStep(int x, int z, int dir) => InBounds(x, z) && (_links[Index(x, z)] & (1 << dir)) != 0;

    /// <summary>
    /// The neighbours of (x, z) a walker may get to, one bit per direction (diagonals: round
    /// either side too). Walkers keep clear of the edges towards every other neighbour; worked
    /// out once per rebuild because the crowd asks for every tile it stands on every frame.
    /// </summary>
    internal byte OpenMask(int x, int z) => InBounds(x, z) ? _open[Index(x, z)] : (byte)0;

    /// <summary>May a walker go from one tile to an adjacent one (8-neighbourhood)?</summary>
    public bool CanStep(int x, int z, int nx, int nz)
    {
        int dx = nx - x, dz = nz - z;
        if (dx == 0 && dz == 0) return IsWalkable(x, z);
        for (int d = 0; d < 8; d++)
            if (Dx[d] == dx && Dz[d] == dz) return CanStep(x, z, d);
        return false;
    }

    public bool TryCell(Vector3 world, out int x, out int z) => _map.TryTileAt(world, out x, out z);

    public Vector3 CellCenter(int x, int z)
    {
        var c = _map.TileCenter(x, z);
        c.Y = _map.SurfaceHeight(c);
        return c;
    }

    public float SurfaceHeight(Vector3 world) => _map.SurfaceHeight(world);

    /// <summary>The walkable tile nearest to a point (searching outwards ring by ring), or false on an empty map.</summary>
    public bool TryNearestWalkable(Vector3 world, out int x, out int z)
    {
        int cx = (int)MathF.Floor((world.X - _map.Origin.X) / TileSize);
        int cz = (int)MathF.Floor((world.Z - _map.Origin.Z) / TileSize);
        int maxRing = Math.Max(Width, Depth);
        for (int ring = 0; ring <= maxRing; ring++)
        {
            float best = float.MaxValue;
            x = z = -1;
            for (int ix = cx - ring; ix <= cx + ring; ix++)
                for (int iz = cz - ring; iz <= cz + ring; iz++)
                {
                    if (Math.Max(Math.Abs(ix - cx), Math.Abs(iz - cz)) != ring || !IsWalkable(ix, iz)) continue;
                    var c = _map.TileCenter(ix, iz);
                    float d = (c.X - world.X) * (c.X - world.X) + (c.Z - world.Z) * (c.Z - world.Z);
                    if (d < best) { best = d; x = ix; z = iz; }
                }
            if (x >= 0) return true;
        }
        x = z = -1;
        return false;
    }

    private void Rebuild()
    {
        var walkable = new bool[Width * Depth];
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
                walkable[Index(x, z)] = WorkOutWalkable(x, z);
        _walkableNow = walkable;
        var links = new byte[Width * Depth];
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                if (!IsWalkable(x, z)) continue;
                byte mask = 0;
                for (int d = 0; d < 4; d++)
                    if (Joins(x, z, Dx[d], Dz[d])) mask |= (byte)(1 << d);
                for (int d = 4; d < 8; d++)
                {
                    int dx = Dx[d], dz = Dz[d];
                    // Both side tiles must be open both ways round the corner.
                    if (Joins(x, z, dx, 0) && Joins(x, z, 0, dz) && Joins(x + dx, z, 0, dz) && Joins(x, z + dz, dx, 0))
                        mask |= (byte)(1 << d);
                }
                links[Index(x, z)] = mask;
            }
        _links = links;
        var open = new byte[Width * Depth];
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                byte mask = 0;
                for (int d = 0; d < 8; d++)
                    if (Open(x, z, d)) mask |= (byte)(1 << d);
                open[Index(x, z)] = mask;
            }
        _open = open;
        Version++;
    }

    /// <summary>A neighbour tile is open when a walker may get there (diagonals: round either side).</summary>
    private bool Open(int x, int z, int d)
    {
        if (CanStep(x, z, d)) return true;
        if (d < 4) return false;
        int dx = Dx[d], dz = Dz[d];
        return (CanStep(x, z, x + dx, z) && CanStep(x + dx, z, x + dx, z + dz))
            || (CanStep(x, z, x, z + dz) && CanStep(x, z + dz, x + dx, z + dz));
    }

    private bool Joins(int x, int z, int dx, int dz)
    {
        int nx = x + dx, nz = z + dz;
        if (!IsWalkable(x, z) || !IsWalkable(nx, nz)) return false;
        float here = _map.EdgeHeight(x, z, dx, dz);
        float there = _map.EdgeHeight(nx, nz, -dx, -dz);
        float up = there - here;
        return up <= StepHeight + 1e-4f && -up <= MaxDrop + 1e-4f;
    }

    /// <summary>The direction back: east ↔ west, north-east ↔ south-west and so on.</summary>
    public static int Opposite(int dir) => dir < 4 ? (dir + 2) % 4 : 4 + (dir - 2) % 4;
}
