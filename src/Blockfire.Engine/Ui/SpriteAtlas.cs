namespace Blockfire.Engine.Ui;

/// <summary>
/// Every sprite the game can draw, by name, read from the definition files in assets/sprites
/// (files ending in ".sprites", read in name order so later files may recolour earlier pictures).
/// Loading needs no graphics device; the desktop packs the pixels into a texture.
/// </summary>
public sealed class SpriteAtlas
{
    private static readonly Lazy<SpriteAtlas> DefaultAtlas = new(() => LoadFolder(FindDefaultFolder()));
    private readonly Dictionary<string, SpriteDef> _sprites;

    private SpriteAtlas(Dictionary<string, SpriteDef> sprites) => _sprites = sprites;

    public static SpriteAtlas Default => DefaultAtlas.Value;

    public IEnumerable<string> Names => _sprites.Keys;
    public IEnumerable<SpriteDef> Sprites => _sprites.Values;
    public int Count => _sprites.Count;

    public bool Contains(string name) => _sprites.ContainsKey(name);

    public bool TryGet(string name, out SpriteDef def) => _sprites.TryGetValue(name, out def!);

    /// <summary>Counts the pictures set at run time, so a renderer knows to pack the new ones.</summary>
    public int Version { get; private set; }

    /// <summary>Adds or replaces a picture at run time (icons painted from the game's models).</summary>
    public void Set(SpriteDef def)
    {
        lock (_sprites)
        {
            _sprites[def.Name] = def;
            Version++;
        }
    }

    public static SpriteAtlas LoadFolder(string folder)
    {
        var sprites = new Dictionary<string, SpriteDef>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(folder, "*.sprites").Order(StringComparer.Ordinal))
            SpriteSheetParser.Parse(File.ReadAllText(file), Path.GetFileName(file), sprites);
        AddBuiltIns(sprites);
        return new SpriteAtlas(sprites);
    }

    public static SpriteAtlas FromText(string text, string fileName = "test.sprites")
    {
        var sprites = new Dictionary<string, SpriteDef>(StringComparer.Ordinal);
        SpriteSheetParser.Parse(text, fileName, sprites);
        AddBuiltIns(sprites);
        return new SpriteAtlas(sprites);
    }

    // A plain white pixel, tinted to draw solid rectangles (caret, flashes, dimmers).
    private static void AddBuiltIns(Dictionary<string, SpriteDef> sprites) =>
        sprites.TryAdd("White", new SpriteDef("White", 1, 1, new[] { UiColor.White }));

    private static string FindDefaultFolder()
    {
        foreach (var root in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            var p = Path.Combine(root, "assets", "sprites");
            if (Directory.Exists(p)) return p;
        }
        throw new DirectoryNotFoundException("The sprite folder assets/sprites is missing beside the game.");
    }
}
