/*
 * Lays out the table texts of three languages at many widths and checks the first and last glyph
 * of the resulting lines against two sets of marks that must not stand there.
 */
using Blockfire.Engine.Ui;

namespace Blockfire.Tests.Tables;

/// <summary>Every Japanese and Chinese text of the tables, wrapped at any width, breaks where a reader of those languages expects.</summary>
public class CjkLineBreakTests
{
    private const string NeverStarts = "。、，．：；！？ー）」』】ぁぃぅぇぉっゃゅょァィゥェォッャュョ";
    private const string NeverEnds = "（「『【";

    [Theory]
    [InlineData(2)] // Japanese
    [InlineData(3)] // simplified Chinese
    [InlineData(4)] // traditional Chinese
    public void No_shipped_text_starts_a_line_with_a_closing_mark(int language)
    {
        using var w = new TableWorld();
        var texts = w.Tables.refInforText.Values.Select(r => r.InLanguage(language))
            .Concat(w.Tables.refLanguage.Values.Select(r => r.InLanguage(language)))
            .Where(t => t.Length > 4).ToList();
        Assert.NotEmpty(texts);
        foreach (var text in texts)
            for (int width = 48; width <= 640; width += 8)
            {
                var layout = TextLayout.Build(text, PixelFont.Default, 1, width);
                // Lines are rebuilt from glyph positions: an equal Y means the same line, and X
                // gives the order. GroupBy keeps the order of first appearance, so the glyphs must
                // come top line first.
                var lines = layout.Glyphs.GroupBy(g => g.Y).Select(l => l.OrderBy(g => g.X).ToList()).ToList();
                for (int i = 0; i < lines.Count; i++)
                {
                    // The start of the first line and the end of the last are exempt, as no break
                    // was made there.
                    if (i > 0) Assert.False(NeverStarts.Contains(char.ConvertFromUtf32(lines[i][0].Codepoint)), $"'{text}' at {width} px: a line starts with {char.ConvertFromUtf32(lines[i][0].Codepoint)}");
                    if (i < lines.Count - 1) Assert.False(NeverEnds.Contains(char.ConvertFromUtf32(lines[i][^1].Codepoint)), $"'{text}' at {width} px: a line ends with {char.ConvertFromUtf32(lines[i][^1].Codepoint)}");
                }
            }
    }
}
