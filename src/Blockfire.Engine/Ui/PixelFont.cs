using System.Globalization;
using System.IO.Compression;
using System.Text;

namespace Blockfire.Engine.Ui;

/// <summary>
/// The game's pixel font, read from a gzip-compressed ".hex" bitmap font (one line per glyph:
/// four to six hex digits of code point, a colon, then 32 or 64 hex digits of bitmap). It answers
/// advance widths and glyph bitmaps without any graphics device, so text can be measured and
/// wrapped in tests; the desktop uploads the bitmaps it needs into a texture.
/// </summary>
public sealed class PixelFont
{
    public const int LineHeight = 16;
    public const string DefaultFileName = "unifont.hex.gz";
    public const int ReplacementCodepoint = 0xFFFD;

    private static readonly Lazy<PixelFont> DefaultFont = new(() => Load(FindDefaultFile()));
    private readonly Dictionary<int, PixelGlyph> _glyphs;

    private PixelFont(Dictionary<int, PixelGlyph> glyphs) => _glyphs = glyphs;

    /// <summary>The font shipped in assets/fonts beside the executable (loaded once).</summary>
    public static PixelFont Default => DefaultFont.Value;

    public int GlyphCount => _glyphs.Count;

    public static PixelFont Load(string path)
    {
        using var file = File.OpenRead(path);
        Stream s = path.EndsWith(".gz", StringComparison.OrdinalIgnoreCase)
            ? new GZipStream(file, CompressionMode.Decompress) : file;
        using var reader = new StreamReader(s, Encoding.ASCII);
        return Parse(reader, path);
    }

    public static PixelFont Parse(TextReader reader, string sourceName = "font")
    {
        var glyphs = new Dictionary<int, PixelGlyph>(60000);
        int lineNo = 0;
        while (reader.ReadLine() is { } line)
        {
            lineNo++;
            if (line.Length == 0) continue;
            int colon = line.IndexOf(':');
            var bits = colon < 0 ? default : line.AsSpan(colon + 1).Trim();
            if (colon < 1 || (bits.Length != 32 && bits.Length != 64)
                || !int.TryParse(line.AsSpan(0, colon), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int cp))
                throw new FormatException($"{sourceName} line {lineNo}: not a glyph line");
            var rows = Convert.FromHexString(bits);
            glyphs[cp] = new PixelGlyph(cp, bits.Length == 32 ? 8 : 16, rows);
        }
        return new PixelFont(glyphs);
    }

    public bool HasGlyph(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>The glyph for a code point, or the replacement glyph when the font lacks it.</summary>
    public PixelGlyph Glyph(int codepoint) =>
        _glyphs.TryGetValue(codepoint, out var g) ? g
        : _glyphs.TryGetValue(ReplacementCodepoint, out var r) ? r
        : throw new InvalidOperationException("The font has no replacement glyph.");

    /// <summary>Advance in font pixels; zero for marks that sit on the previous letter.</summary>
    public int Advance(int codepoint)
    {
        if (codepoint == '\t') return Glyph(' ').Width * 4;
        if (IsZeroWidth(codepoint)) return 0;
        return Glyph(codepoint).Width;
    }

    public static bool IsZeroWidth(int codepoint)
    {
        if (codepoint < 0x300) return codepoint < 0x20;
        if (codepoint > 0xFFFF) return false;
        var cat = CharUnicodeInfo.GetUnicodeCategory(codepoint);
        return cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format;
    }

    /// <summary>Code points of a text that the font cannot draw (line breaks and tabs excepted).</summary>
    public IEnumerable<int> MissingGlyphs(string text)
    {
        foreach (var rune in text.Normalize(NormalizationForm.FormC).EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp is '\n' or '\r' or '\t' || IsZeroWidth(cp)) continue;
            if (!HasGlyph(cp)) yield return cp;
        }
    }

    private static string FindDefaultFile()
    {
        foreach (var root in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            var p = Path.Combine(root, "assets", "fonts", DefaultFileName);
            if (File.Exists(p)) return p;
        }
        throw new FileNotFoundException($"The pixel font assets/fonts/{DefaultFileName} is missing beside the game.");
    }
}
