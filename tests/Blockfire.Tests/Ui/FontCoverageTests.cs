/*
 * Checks that the pixel font covers the gallery samples and the shipped tables, and that its
 * parser reads glyphs correctly and reports damaged lines. Coverage goes through MissingGlyphs,
 * which returns the codepoints the font lacks.
 */
using Blockfire.Engine.Ui;
using Blockfire.scenes;

namespace Blockfire.Tests.Ui;

public class FontCoverageTests
{
    [Fact]
    public void Every_language_sample_has_a_glyph_for_each_character()
    {
        foreach (var (code, text) in GallerySamples.Languages)
            Assert.True(!PixelFont.Default.MissingGlyphs(text).Any(), $"{code}: missing {string.Join(",", PixelFont.Default.MissingGlyphs(text).Select(c => $"U+{c:X4}"))}");
    }

    [Fact]
    public void Every_character_of_the_shipped_tables_has_a_glyph()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", "tables");
        if (!Directory.Exists(folder)) return; // the tables arrive with the data layer
        // Gaps are collected over all files before the assertion, so one failure lists each with
        // its file and line, counted from 1.
        var missing = new List<string>();
        foreach (var file in Directory.GetFiles(folder, "*.csv"))
        {
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
                foreach (int cp in PixelFont.Default.MissingGlyphs(lines[i]))
                    missing.Add($"{Path.GetFileName(file)} line {i + 1}: U+{cp:X4}");
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void Unknown_characters_draw_as_the_replacement_glyph()
    {
        Assert.Equal(PixelFont.ReplacementCodepoint, PixelFont.Default.Glyph(0x10FFFD).Codepoint);
        // U+1F600 takes two chars in a C# string but must be reported as one codepoint.
        Assert.Equal([0x1F600], PixelFont.Default.MissingGlyphs("ok \U0001F600").ToArray());
    }

    [Theory]
    [InlineData("0041:0000000010101010101010101010101")]   // 31 digits: cut short
    [InlineData("zz:00000000000000000000000000000000")]
    [InlineData("no colon here")]
    public void A_damaged_font_line_names_its_line(string bad)
    {
        var ex = Assert.Throws<FormatException>(() => PixelFont.Parse(new StringReader("0020:00000000000000000000000000000000\n" + bad), "font.hex"));
        Assert.Contains("font.hex line 2", ex.Message);
    }

    [Fact]
    public void Glyph_bitmaps_read_row_by_row_from_the_left()
    {
        // The 32 hex digits make 16 rows of 8 pixels, two digits per row, highest bit on the left.
        // The leading 80 sets (0, 0), the closing 01 sets (7, 15), and x = 8 lies outside the
        // glyph and reads as unset.
        var font = PixelFont.Parse(new StringReader("0041:80000000000000000000000000000001"));
        var g = font.Glyph('A');
        Assert.True(g.IsSet(0, 0));
        Assert.False(g.IsSet(1, 0));
        Assert.True(g.IsSet(7, 15));
        Assert.False(g.IsSet(8, 15));
    }
}
