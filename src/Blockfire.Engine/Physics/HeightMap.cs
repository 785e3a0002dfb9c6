using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// A level as a grid of tiles, each a column, a ramp or a pit, given as data. Tile (x, z) covers
/// the square from <see cref="Origin"/> + (x, z) × <see cref="TileSize"/> one tile wide. Both the
/// static level geometry and the walkable grid of navigation are built from it.
/// </summary>
public sealed class HeightMap
{
    private readonly LevelTile[] _tiles;

    public HeightMap(int width, int depth, float tileSize = 1f, Vector3 origin = default)
    {
        if (width <= 0 || depth <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A map has at least one tile.");
        if (tileSize <= 0) throw new ArgumentOutOfRangeException(nameof(tileSize));
        Width = width;
        Depth = depth;
        TileSize = tileSize;
        Origin = origin;
        _tiles = new LevelTile[width * depth];
        Array.Fill(_tiles, LevelTile.Column(0f));
    }

    public int Width { get; }
    public int Depth { get; }
    public float TileSize { get; }
    /// <summary>World position of the corner of tile (0, 0); its Y is ignored (heights are absolute).</summary>
    public Vector3 Origin { get; }

    public LevelTile this[int x, int z]
    {
        get => _tiles[Index(x, z)];
        set => _tiles[Index(x, z)] = value;
    }

    public bool InBounds(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    /// <summary>Bottom of every column: a little below the lowest top, so floors have thickness.</summary>
    public float BaseHeight
    {
        get
        {
            float min = float.MaxValue;
            foreach (var t in _tiles)
                if (t.IsSolid) min = MathF.Min(min, t.Shape == TileShape.Ramp ? MathF.Min(t.LowHeight, t.Height) : t.Height);
            return (min == float.MaxValue ? 0f : min) - 1f;
        }
    }

    public Vector3 TileCenter(int x, int z, float y = 0f) =>
        new(Origin.X + (x + 0.5f) * TileSize, y, Origin.Z + (z + 0.5f) * TileSize);

    public bool TryTileAt(Vector3 world, out int x, out int z)
    {
        x = (int)MathF.Floor((world.X - Origin.X) / TileSize);
        z = (int)MathF.Floor((world.Z - Origin.Z) / TileSize);
        return InBounds(x, z);
    }

    /// <summary>Height of the floor under a point; negative infinity over a pit or off the map.</summary>
    public float SurfaceHeight(Vector3 world)
    {
        if (!TryTileAt(world, out int x, out int z)) return float.NegativeInfinity;
        var t = this[x, z];
        switch (t.Shape)
        {
            case TileShape.Column: return t.Height;
            case TileShape.Ramp:
                float u = (world.X - Origin.X) / TileSize - x;
                float v = (world.Z - Origin.Z) / TileSize - z;
                float along = t.Rise switch { RampRise.North => v, RampRise.South => 1f - v, RampRise.East => u, _ => 1f - u };
                return t.LowHeight + (t.Height - t.LowHeight) * Math.Clamp(along, 0f, 1f);
            default: return float.NegativeInfinity;
        }
    }

    /// <summary>
    /// Height of a tile's floor at the middle of the edge facing (dx, dz): where a walker crosses
    /// into the neighbour that way.
    /// </summary>
    public float EdgeHeight(int x, int z, int dx, int dz)
    {
        var t = this[x, z];
        if (t.Shape != TileShape.Ramp) return t.Height;
        var (rx, rz) = RiseVector(t.Rise);
        int dot = rx * dx + rz * dz;
        return dot > 0 ? t.Height : dot < 0 ? t.LowHeight : (t.Height + t.LowHeight) * 0.5f;
    }

    public static (int X, int Z) RiseVector(RampRise rise) => rise switch
    {
        RampRise.North => (0, 1),
        RampRise.East => (1, 0),
        RampRise.South => (0, -1),
        _ => (-1, 0),
    };

    /// <summary>
    /// Reads a map drawn as text, one character per tile: the first row is the northern edge
    /// (highest z). <paramref name="legend"/> says what each character is; an unknown one is an error
    /// naming its row and column.
    /// </summary>
    public static HeightMap Parse(IReadOnlyList<string> rows, IReadOnlyDictionary<char, LevelTile> legend, float tileSize = 1f, Vector3 origin = default)
    {
        if (rows.Count == 0) throw new FormatException("The map has no rows.");
        int width = rows.Max(r => r.Length);
        var map = new HeightMap(width, rows.Count, tileSize, origin);
        for (int row = 0; row < rows.Count; row++)
        {
            int z = rows.Count - 1 - row;
            for (int x = 0; x < width; x++)
            {
                char ch = x < rows[row].Length ? rows[row][x] : ' ';
                if (!legend.TryGetValue(ch, out var tile))
                    throw new FormatException($"Map row {row + 1}, column {x + 1}: unknown tile '{ch}'.");
                map[x, z] = tile;
            }
        }
        return map;
    }

    private int Index(int x, int z)
    {
        if (!InBounds(x, z)) throw new ArgumentOutOfRangeException(nameof(x), $"Tile ({x}, {z}) is outside the {Width}×{Depth} map.");
        return z * Width + x;
    }
}
