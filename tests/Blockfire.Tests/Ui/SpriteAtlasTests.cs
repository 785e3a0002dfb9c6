/*
 * Checks the sprite atlas from two sides. The default atlas must hold each name from
 * GameSpriteNames.All and keep its sprites small, while a short sheet parsed by FromText must give
 * known pixels, borders and error messages. Both Get helpers look a sprite up with TryGet and fail
 * the test with its name when it is absent.
 */
using Blockfire.Engine.Ui;

namespace Blockfire.Tests.Ui;

public class SpriteAtlasTests
{
    [Fact]
    public void Every_sprite_name_the_game_uses_resolves()
    {
        var missing = GameSpriteNames.All().Where(n => !SpriteAtlas.Default.Contains(n)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Shipped_sprites_are_small_pixel_art_and_panels_can_be_sliced()
    {
        foreach (var s in SpriteAtlas.Default.Sprites)
            Assert.True(s.Width is > 0 and <= 128 && s.Height is > 0 and <= 128, $"{s.Name} is {s.Width}×{s.Height}");
        Assert.Equal(new SliceBorder(5, 5, 5, 5), Get("BB_UI_Button_Gray").Border);
        Assert.Equal(new SliceBorder(8, 8, 8, 8), Get("Panel").Border);
    }

    [Fact]
    public void Numbered_sets_differ_from_each_other()
    {
        Assert.NotEqual(Get("G_1_1").Pixels, Get("G_1_2").Pixels);
        Assert.NotEqual(Get("rank_01").Pixels, Get("rank_015").Pixels);
    }

    private const string Sheet = """
        palette
        . transparent
        a ff0000
        b 00ff00
        end
        sprite Base border 1 1 1 1
        .a.
        aba
        .a.
        end
        recolor Swapped from Base a=b b=a
        family Icon_ 3 4 from Base tint a b 0000ff,ffffff
        """;

    [Fact]
    public void Grids_recolours_and_numbered_sets_read_from_text()
    {
        var atlas = SpriteAtlas.FromText(Sheet);
        var red = new UiColor(255, 0, 0);
        var green = new UiColor(0, 255, 0);
        // Pixels run row by row from the top, so the first six are the rows ".a." and "aba" of
        // Base.
        Assert.Equal(new[] { UiColor.Transparent, red, UiColor.Transparent, red, green, red }, Get(atlas, "Base").Pixels[..6]);
        Assert.Equal(new SliceBorder(1, 1, 1, 1), Get(atlas, "Base").Border);
        // Both swaps apply at once: done one after the other, a=b then b=a would turn this pixel
        // back to red.
        Assert.Equal(green, Get(atlas, "Swapped")[1, 0]);
        Assert.Equal(red, Get(atlas, "Swapped")[1, 1]);
        Assert.Equal(new UiColor(0, 0, 255), Get(atlas, "Icon_3")[1, 0]);
        // Here a takes the family's listed colour and b takes 0.6 of it: 255 × 0.6 = 153.
        Assert.Equal(new UiColor(0, 0, 153), Get(atlas, "Icon_3")[1, 1]); // the shade is a darker copy
        Assert.Equal(UiColor.White, Get(atlas, "Icon_4")[1, 0]);
        // The sheet defines no "White", so FromText has to add it by itself.
        Assert.True(atlas.Contains("White"));
    }

    /// <summary>
    /// Line numbers count within the body. A sprite with no 'end' is reported at its opening line,
    /// not where the text stops.
    /// </summary>
    [Theory]
    [InlineData("sprite X\n.a.\naa\nend", "line 3", "row is 2 wide")]
    [InlineData("sprite X\n.q.\nend", "line 2", "'q' is not in the palette")]
    [InlineData("sprite X\n.a.", "line 1", "no 'end'")]
    [InlineData("recolor Y from Nothing a=b", "line 1", "unknown sprite")]
    [InlineData("family Y_ 1 2 from Nothing", "line 1", "unknown sprite")]
    [InlineData("sprite X border 2 0 2 0\naa\nend", "line 1", "border larger")]
    [InlineData("drawing X", "line 1", "unknown line")]
    public void Mistakes_in_a_sheet_name_the_file_and_line(string body, string line, string what)
    {
        string text = "palette\n. transparent\na ff0000\nb 00ff00\nend\n" + body;
        var ex = Assert.Throws<FormatException>(() => SpriteAtlas.FromText(text, "bad.sprites"));
        int offset = int.Parse(line.Split(' ')[1]) + 5;
        Assert.Contains($"bad.sprites line {offset}", ex.Message);
        Assert.Contains(what, ex.Message);
    }

    private static SpriteDef Get(string name) => Get(SpriteAtlas.Default, name);

    private static SpriteDef Get(SpriteAtlas atlas, string name)
    {
        Assert.True(atlas.TryGet(name, out var def), $"no sprite {name}");
        return def;
    }
}
