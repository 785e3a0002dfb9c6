using System.Numerics;
using Blockfire.Engine;
using Blockfire.presentation;

namespace Blockfire.Tests.Presentation;

public class GameIconTests
{
    private static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");

    [Fact]
    public void The_icon_is_the_shipped_biter_on_a_rounded_tile_at_every_size()
    {
        foreach (int size in GameIcon.Sizes)
        {
            var px = GameIcon.Paint(Assets, size);
            Assert.Equal(size * size, px.Length);
            Assert.Equal(0, px[0].A);                    // rounded corner
            Assert.Equal(255, px[size / 2 * size + size / 2].A);
            // The biter's green body shows (green well above red and blue).
            Assert.Contains(px, c => c.G > 150 && c.G > c.R + 40 && c.G > c.B + 40);
        }
    }

    [Fact]
    public void A_painted_cube_shows_a_lit_top_and_two_shaded_sides_inside_an_outline()
    {
        var cube = VoxelModel.Cube("c", Vector3.One, new Color32(200, 100, 50));
        var px = VoxelPortrait.Paint(cube, 48);
        var shades = px.Where(c => c.A > 0 && c.R > 60).Select(c => c.R).Distinct().Order().ToArray();
        Assert.Equal(3, shades.Length);                 // two sides and the top
        Assert.Equal(216, shades[^1]);                  // the top is lit above the model's own colour
        Assert.Contains(px, c => c.A > 0 && c.R < 40);  // the outline
        Assert.Equal(0, px[0].A);
    }
}
