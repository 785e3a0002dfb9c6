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
    private readonly object _gate = new();

    private SpriteAtlas(Dictionary<string, SpriteDef> sprites) => _sprites = sprites;

    /// <summary>Goes up by one each time a picture is put in while the game runs.</summary>
    public int Revision { get; private set; }

    public static SpriteAtlas Default => DefaultAtlas.Value;

    public IEnumerable<string> Names { get { lock (_gate) return _sprites.Keys.ToArray(); } }
    public IEnumerable<SpriteDef> Sprites { get { lock (_gate) return _sprites.Values.ToArray(); } }
    public int Count { get { lock (_gate) return _sprites.Count; } }

    public bool Contains(string name) { lock (_gate) return _sprites.ContainsKey(name); }

    public bool TryGet(string name, out SpriteDef def) { lock (_gate) return _sprites.TryGetValue(name, out def!); }

    /// <summary>
    /// Adds or replaces a picture made while the game runs (a map's overview, an icon painted
    /// from a model). The desktop packs it the first time it is drawn after the change.
    /// </summary>
    public void Put(SpriteDef def)
    {
        lock (_gate)
        {
            _sprites[def.Name] = def;
            Revision++;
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
