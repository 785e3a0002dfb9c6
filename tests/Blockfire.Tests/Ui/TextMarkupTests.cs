/*
 * Checks that colour marks split a text into coloured runs, vanish when stripped, and add nothing
 * to the width by which a label picks its scale.
 */
using Blockfire.Engine.Ui;

namespace Blockfire.Tests.Ui;

public class TextMarkupTests
{
    // Each run written as text@colour (no colour = the label's own).
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("[99ff00]1,500[-] / 1,000", "1,500@99ff00| / 1,000")]
    [InlineData("[FF0000]red [ffcd75]gold[-] red again[-] plain", "red @ff0000|gold@ffcd75| red again@ff0000| plain")]
    [InlineData("[99ff00]never closed", "never closed@99ff00")]
    [InlineData("stray[-] end", "stray| end")]
    [InlineData("[not a colour] [12345] [1234567] [gg0000]x", "[not a colour] [12345] [1234567] [gg0000]x")]
    [InlineData("[99ff00][-]", "")]
    [InlineData("a[", "a[")]
    [InlineData("[-", "[-")]
    public void Colour_marks_split_text_into_runs(string text, string expected)
    {
        var runs = TextMarkup.Parse(text);
        // A run with no colour of its own prints without "@", so the label's default shows apart
        // from a marked colour.
        string got = string.Join("|", runs.Select(r => r.Color is { } c ? $"{r.Text}@{c.ToHex()}" : r.Text));
        Assert.Equal(expected, got);
    }

    [Fact]
    public void Stripping_leaves_what_the_player_reads()
    {
        Assert.Equal("1,500 / 1,000 [x]", TextMarkup.Strip("[99ff00]1,500[-] / 1,000 [x]"));
        Assert.Equal("", TextMarkup.Strip(null));
    }

    [Theory]
    [InlineData("Power : 259", 2)]
    [InlineData("Power : 259 ([99ff00]Rank 1 worldwide[-])", 1)] // too long at 2: steps down
    public void A_label_steps_down_to_the_largest_size_that_fits_and_its_colour_marks_take_no_room(string text, int scale)
    {
        // The width is summed from the stripped text at scale 1. The first case gets exactly twice
        // that and keeps scale 2; the second gets one pixel less and drops to 1.
        int width = 0;
        foreach (var r in TextMarkup.Strip(text).EnumerateRunes()) width += PixelFont.Default.Advance(r.Value);
        Assert.Equal(scale, UiLabel.ScaleFitting(text, scale == 2 ? width * 2 : width * 2 - 1, 2));
        // The room is exactly "ab" at scale 2, so starting from 3 must stop at 2; counting the
        // marks would push it lower.
        Assert.Equal(2, UiLabel.ScaleFitting("[99ff00]" + "ab" + "[-]", 2 * (PixelFont.Default.Advance('a') + PixelFont.Default.Advance('b')), 3));
    }
}
