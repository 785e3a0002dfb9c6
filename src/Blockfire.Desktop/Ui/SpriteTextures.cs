using Blockfire.Engine.Ui;
using Raylib_cs;

namespace Blockfire.Desktop.Ui;

/// <summary>
/// Every sprite of the atlas packed into textures at start-up; a picture the game adds or
/// replaces later (icons painted from models) is packed when it is first asked for.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private const int PageSize = 1024;
    private readonly List<AtlasPage> _pages = new();
    private readonly Dictionary<string, (AtlasRegion Region, SpriteDef Def)> _regions = new(StringComparer.Ordinal);

    private readonly SpriteAtlas _atlas;
    private int _revision;

    public SpriteTextures(SpriteAtlas atlas)
    {
        _atlas = atlas;
        _revision = atlas.Revision;
        // Tall pictures first packs the shelves more tightly.
        foreach (var def in atlas.Sprites.OrderByDescending(d => d.Height).ThenBy(d => d.Name, StringComparer.Ordinal))
            Pack(def);
    }

    private void Pack(SpriteDef def)
    {
        var pixels = def.Pixels.Select(c => new Color(c.R, c.G, c.B, c.A)).ToArray();
        if (_pages.Count == 0 || !_pages[^1].TryAdd(def.Width, def.Height, pixels, out var src))
        {
            _pages.Add(new AtlasPage(Math.Max(PageSize, Math.Max(def.Width, def.Height) + 2)));
            _pages[^1].TryAdd(def.Width, def.Height, pixels, out src);
        }
        _regions[def.Name] = (new AtlasRegion(_pages[^1].Texture, src), def);
    }

    /// <summary>The packed picture; one put in (or replaced) while the game runs is packed here first.</summary>
    public bool TryGet(string name, out AtlasRegion region, out SpriteDef def)
    {
        if (_atlas.Revision != _revision)
        {
            _revision = _atlas.Revision;
            foreach (var (n, e) in _regions.ToArray())
                if (_atlas.TryGet(n, out var now) && !ReferenceEquals(now, e.Def)) Pack(now);
        }
        if (_regions.TryGetValue(name, out var e2)) { (region, def) = e2; return true; }
        if (_atlas.TryGet(name, out var added))
        {
            Pack(added);
            (region, def) = _regions[name];
            return true;
        }
        (region, def) = (default, null!);
        return false;
    }

    public void Dispose()
    {
        foreach (var p in _pages) p.Dispose();
        _pages.Clear();
    }
}
