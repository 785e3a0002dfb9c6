using Blockfire.Engine.Ui;

namespace Blockfire.Tests.Ui;

public class TextLayoutTests
{
    private static PixelFont Font => PixelFont.Default;

    // Each line's visible characters, rebuilt from glyph positions (a gap reads as one space).
    private static List<string> Lines(TextLayout layout) =>
        layout.Glyphs.GroupBy(g => g.Y).OrderBy(g => g.Key).Select(line =>
        {
            var sb = new System.Text.StringBuilder();
            float end = 0;
            foreach (var g in line.OrderBy(x => x.X))
            {
                if (g.X > end) sb.Append(' ');
                sb.Append(char.ConvertFromUtf32(g.Codepoint));
                end = g.X + Font.Advance(g.Codepoint);
            }
            return sb.ToString();
        }).ToList();

    [Fact]
    public void Half_and_full_width_letters_have_their_advances()
    {
        Assert.Equal(8, Font.Advance('A'));
        Assert.Equal(8, Font.Advance('ё'));
        Assert.Equal(16, Font.Advance('가'));
        Assert.Equal(16, Font.Advance('中'));
        Assert.Equal(16, Font.Advance('カ'));
        var layout = TextLayout.Build("[ff0000]A[-]가", Font, scale: 2);
        Assert.Equal((8 + 16) * 2, layout.Width);
        Assert.Equal(32, layout.Height);
    }

    [Theory]
    [InlineData("one two three", 80, "one two|three")]        // wraps at the last space that fits
    [InlineData("abcdefghijkl", 40, "abcde|fghij|kl")]       // a word longer than the line breaks by letter
    [InlineData("line\nnext", 0, "line|next")]
    [InlineData("日本語の文章です", 64, "日本語の|文章です")]        // no spaces: breaks between characters
    [InlineData("ab  cd", 24, "ab|cd")]                      // spaces at the break are not drawn
    [InlineData("日本語です。次", 80, "日本語で|す。次")]          // no line starts with a full stop
    [InlineData("日本語で「本」", 80, "日本語で|「本」")]          // none ends with an opening bracket
    [InlineData("カラー", 32, "カ|ラー")]                    // a long-vowel mark stays with its kana
    [InlineData("ちょっと", 32, "ちょ|っと")]                 // small kana never start a line
    [InlineData("ab cd\u00a0!", 48, "ab|cd\u00a0!")]          // French: a no-break space keeps "!" with its word
    public void Lines_break_where_a_reader_expects(string text, float width, string expected)
    {
        text = System.Text.RegularExpressions.Regex.Unescape(text);
        expected = System.Text.RegularExpressions.Regex.Unescape(expected);
        var layout = TextLayout.Build(text, Font, 1, width);
        Assert.Equal(expected, string.Join("|", Lines(layout)));
        if (width > 0) Assert.All(layout.LineWidths, w => Assert.True(w <= width, $"line of {w} px in {width}"));
    }

    [Theory]
    [InlineData(TextAlign.Left, 0f)]
    [InlineData(TextAlign.Center, 36f)]
    [InlineData(TextAlign.Right, 72f)]
    public void Alignment_places_the_line_in_its_box(TextAlign align, float firstX)
    {
        var layout = TextLayout.Build("abc", Font, 1, 0, align, alignWidth: 96);
        Assert.Equal(firstX, layout.Glyphs[0].X);
    }

    [Fact]
    public void Marked_colours_reach_each_glyph_and_marks_take_no_room()
    {
        var layout = TextLayout.Build("a[99ff00]b[-]c", Font);
        Assert.Equal(24, layout.Width);
        Assert.Equal(new UiColor?[] { null, new UiColor(0x99, 0xff, 0x00), null }, layout.Glyphs.Select(g => g.Color).ToArray());
    }

    [Fact]
    public void A_label_with_a_missing_text_is_empty()
    {
        var label = new UiLabel("l", null) { AutoSize = true };
        Assert.Equal("", label.Text);
        Assert.Empty(label.GetLayout().Glyphs);
    }
}
