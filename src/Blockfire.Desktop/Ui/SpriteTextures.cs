/*
 * Turns sprite definitions into named regions of shared texture pages. The constructor packs the
 * whole atlas, and a later lookup packs additions and replacements first when the atlas version
 * has moved. Regions handed out point into these pages, so they serve only until Dispose.
 */
using Blockfire.Engine.Ui;
using Raylib_cs;

namespace Blockfire.Desktop.Ui;

/// <summary>
/// Every sprite of the atlas packed into textures at start-up; pictures the game sets later
/// (weapon icons painted from the models) are packed as they come.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private const int PageSize = 1024;
    private readonly List<AtlasPage> _pages = new();
    private readonly Dictionary<string, (AtlasRegion Region, SpriteDef Def)> _regions = new(StringComparer.Ordinal);

    private readonly SpriteAtlas _atlas;
    private int _packedVersion;

    public SpriteTextures(SpriteAtlas atlas)
    {
        _atlas = atlas;
        _packedVersion = atlas.Version;
        // Tall pictures first packs the shelves more tightly.
        foreach (var def in atlas.Sprites.OrderByDescending(d => d.Height).ThenBy(d => d.Name, StringComparer.Ordinal))
            Pack(def);
    }

    private void Pack(SpriteDef def)
    {
        var pixels = def.Pixels.Select(c => new Color(c.R, c.G, c.B, c.A)).ToArray();
        if (_pages.Count == 0 || !_pages[^1].TryAdd(def.Width, def.Height, pixels, out var src))
        {
            // Only the newest page is ever tried. A longest side over 1022 enlarges the page:
            // 2000×300 gets 2002.
            _pages.Add(new AtlasPage(Math.Max(PageSize, Math.Max(def.Width, def.Height) + 2)));
            _pages[^1].TryAdd(def.Width, def.Height, pixels, out src);
        }
        // A replaced sprite's name moves to the new region; its old pixels keep their space on the
        // page.
        _regions[def.Name] = (new AtlasRegion(_pages[^1].Texture, src), def);
    }

    public bool TryGet(string name, out AtlasRegion region, out SpriteDef def)
    {
        if (_atlas.Version != _packedVersion)
        {
            _packedVersion = _atlas.Version;
            // Replacements are told by object identity, so pixels changed inside the same
            // SpriteDef are not repacked.
            foreach (var d in _atlas.Sprites.ToArray())
                if (!_regions.TryGetValue(d.Name, out var packed) || !ReferenceEquals(packed.Def, d)) Pack(d);
        }
        if (_regions.TryGetValue(name, out var e)) { (region, def) = e; return true; }
        (region, def) = (default, null!);
        return false;
    }

    public void Dispose()
    {
        foreach (var p in _pages) p.Dispose();
        _pages.Clear();
    }
}
