using System.Numerics;

namespace Blockfire.content;

/// <summary>What stands on one tile of a map.</summary>
public enum TileKind
{
    Floor,
    Wall,
    /// <summary>A slope that climbs one height level towards <see cref="LevelMap.RampRise"/>.</summary>
    Ramp,
    /// <summary>No ground at all: a gap to fall into (sky-ride course, cliffs).</summary>
    Void,
}

/// <summary>
/// A loaded map: a grid of tiles (column → +X, row → +Z), each with a kind and a floor height,
/// and the markers placed on it. Tiles are <see cref="TileSize"/> metres wide; heights are in
/// metres (one level per digit of the map file).
/// </summary>
public sealed class LevelMap
{
    public const float TileSize = 2f;

    public LevelMap(string id, string name, string look, int columns, int rows, float wallHeight)
    {
        Id = id;
        Name = name;
        Look = look;
        Columns = columns;
        Rows = rows;
        WallHeight = wallHeight;
        Kinds = new TileKind[columns, rows];
        Heights = new float[columns, rows];
        RampRise = new (int dx, int dz)[columns, rows];
    }

    public string Id { get; }
    public string Name { get; }
    public string Look { get; }
    /// <summary>What the map is for: "stage", "survival", "explore", "raid", "ride" or "range" (the practice range).</summary>
    public string Kind { get; init; } = "stage";
    public int Columns { get; }
    public int Rows { get; }
    /// <summary>How far walls rise above the ground level 0, in metres.</summary>
    public float WallHeight { get; }
    public TileKind[,] Kinds { get; }
    /// <summary>Floor height of each tile; for a ramp, the height of its low end.</summary>
    public float[,] Heights { get; }
    /// <summary>For ramps: the neighbour direction the slope climbs towards.</summary>
    public (int dx, int dz)[,] RampRise { get; }
    public List<MapMarker> Markers { get; } = new();
    /// <summary>Custom marker symbols and what they stand for ("m" → "monster:brute").</summary>
    public Dictionary<char, string> Legend { get; } = new();

    public float Width => Columns * TileSize;
    public float Depth => Rows * TileSize;

    public bool InBounds(int c, int r) => c >= 0 && r >= 0 && c < Columns && r < Rows;

    public bool IsWalkable(int c, int r) => InBounds(c, r) && Kinds[c, r] is TileKind.Floor or TileKind.Ramp;

    /// <summary>Centre of a tile at its floor height (for a ramp, half-way up).</summary>
    public Vector3 TileCenter(int c, int r)
    {
        float h = Kinds[c, r] == TileKind.Ramp ? Heights[c, r] + 0.5f : Heights[c, r];
        return new Vector3((c + 0.5f) * TileSize, h, (r + 0.5f) * TileSize);
    }

    /// <summary>The tile under a world position, or (-1, -1) outside the map.</summary>
    public (int c, int r) TileAt(Vector3 p)
    {
        int c = (int)MathF.Floor(p.X / TileSize), r = (int)MathF.Floor(p.Z / TileSize);
        return InBounds(c, r) ? (c, r) : (-1, -1);
    }

    /// <summary>Height of the walkable surface at a point (ramps interpolate), or null off the ground.</summary>
    public float? GroundHeight(Vector3 p)
    {
        var (c, r) = TileAt(p);
        if (c < 0) return null;
        switch (Kinds[c, r])
        {
            case TileKind.Floor:
                return Heights[c, r];
            case TileKind.Ramp:
                var (dx, dz) = RampRise[c, r];
                float u = (p.X / TileSize - c), v = (p.Z / TileSize - r);
                float t = dx > 0 ? u : dx < 0 ? 1 - u : dz > 0 ? v : 1 - v;
                return Heights[c, r] + Math.Clamp(t, 0f, 1f);
            case TileKind.Wall:
                return WallHeight;
            default:
                return null;
        }
    }

    public IEnumerable<MapMarker> MarkersOf(MarkerKind kind) => Markers.Where(m => m.Kind == kind);
}
