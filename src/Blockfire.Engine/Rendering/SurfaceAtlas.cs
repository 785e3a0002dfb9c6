namespace Blockfire.Engine;

/// <summary>The textures of a box's faces: one for its top, one for its four sides, one for its bottom (0 = plain).</summary>
public readonly record struct SurfaceKinds(byte Top, byte Side, byte Bottom)
{
    public static SurfaceKinds All(byte kind) => new(kind, kind, kind);
    public bool IsPlain => Top == 0 && Side == 0 && Bottom == 0;
}

/// <summary>
/// A row of square pixel textures that the faces of one scene's voxel models repeat, one texture
/// per metre. Texture 0 is plain white, so a face without a texture shows its colour alone.
/// Rows of <see cref="Pixels"/> run from the top of a texture down; colours multiply the box colour.
/// </summary>
public sealed class SurfaceAtlas
{
    public const int TileSize = 16;
    private readonly List<string> _names = new() { "plain" };
    private readonly List<Color32[]> _tiles = new() { Enumerable.Repeat(Color32.White, TileSize * TileSize).ToArray() };

    public SurfaceAtlas(string id) => Id = id;

    public string Id { get; }
    public int Count => _tiles.Count;
    public IReadOnlyList<string> Names => _names;

    /// <summary>Adds a texture (TileSize × TileSize pixels, row by row from the top) and returns its index.</summary>
    public byte Add(string name, Color32[] pixels)
    {
        if (pixels.Length != TileSize * TileSize)
            throw new ArgumentException($"Texture '{name}' needs {TileSize * TileSize} pixels, not {pixels.Length}.");
        if (_tiles.Count >= 255) throw new InvalidOperationException("An atlas holds at most 255 textures.");
        int existing = _names.IndexOf(name);
        if (existing >= 0)
        {
            _tiles[existing] = pixels;
            return (byte)existing;
        }
        _names.Add(name);
        _tiles.Add(pixels);
        return (byte)(_tiles.Count - 1);
    }

    public bool TryGet(string name, out byte index)
    {
        int i = _names.IndexOf(name);
        index = (byte)Math.Max(0, i);
        return i >= 0;
    }

    public byte this[string name] => TryGet(name, out var i) ? i : throw new KeyNotFoundException($"No texture '{name}' in atlas '{Id}'.");

    public Color32[] Tile(int index) => _tiles[index];
}
