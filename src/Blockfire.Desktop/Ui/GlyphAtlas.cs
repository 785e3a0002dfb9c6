using Blockfire.Engine.Ui;
using Raylib_cs;

namespace Blockfire.Desktop.Ui;

/// <summary>
/// Glyph pictures of the pixel font, rasterised the first time a character is drawn (white on
/// clear, tinted when drawn). The full font has tens of thousands of characters; only those the
/// game shows ever reach the GPU. A new page opens when one fills up.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    private const int PageSize = 1024;
    private readonly List<AtlasPage> _pages = new();
    private readonly Dictionary<(PixelFont, int), AtlasRegion> _regions = new();

    public AtlasRegion Get(PixelFont font, int codepoint)
    {
        if (_regions.TryGetValue((font, codepoint), out var r)) return r;
        var glyph = font.Glyph(codepoint);
        var pixels = new Color[glyph.Width * glyph.Height];
        for (int y = 0; y < glyph.Height; y++)
            for (int x = 0; x < glyph.Width; x++)
                pixels[y * glyph.Width + x] = glyph.IsSet(x, y) ? new Color(255, 255, 255, 255) : new Color(255, 255, 255, 0);
        if (_pages.Count == 0 || !_pages[^1].TryAdd(glyph.Width, glyph.Height, pixels, out var src))
        {
            _pages.Add(new AtlasPage(PageSize));
            _pages[^1].TryAdd(glyph.Width, glyph.Height, pixels, out src);
        }
        r = new AtlasRegion(_pages[^1].Texture, src);
        _regions[(font, codepoint)] = r;
        return r;
    }

    public void Dispose()
    {
        foreach (var p in _pages) p.Dispose();
        _pages.Clear();
        _regions.Clear();
    }
}
