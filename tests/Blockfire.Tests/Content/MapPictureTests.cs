/*
 * Checks the small overview pictures drawn from maps: their size, opacity and start pixel for each
 * shipped map, and that Ensure puts a picture into a sprite atlas once per name.
 */
using Blockfire.content;
using Blockfire.Engine.Ui;

namespace Blockfire.Tests.Content;

public class MapPictureTests
{
    private static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");

    [Theory]
    [MemberData(nameof(MapTests.ShippedMaps), MemberType = typeof(MapTests))]
    public void Every_map_draws_one_opaque_pixel_a_tile_with_its_start_in_white(string id)
    {
        var map = MapLibrary.Get(Assets, id);
        var picture = MapPicture.Draw(map);
        Assert.Equal((map.Columns, map.Rows), (picture.Width, picture.Height));
        Assert.All(picture.Pixels, p => Assert.Equal(255, p.A));
        // Start markers come first in the list; a map with just a cart start falls back to that
        // one.
        var start = map.MarkersOf(MarkerKind.Start).Concat(map.MarkersOf(MarkerKind.CartStart)).First();
        // The picture is seen from above with the far rows at the top.
        Assert.Equal(new UiColor(255, 255, 255), picture[start.Column, map.Rows - 1 - start.Row]);
    }

    [Fact]
    public void A_picture_drawn_while_the_game_runs_is_in_the_atlas_under_the_maps_name()
    {
        var atlas = SpriteAtlas.FromText("palette\n. transparent\nend\n");
        // Revision is compared with its value before, so the two Ensure calls must add exactly 1
        // together.
        int before = atlas.Revision;
        Assert.Equal("MapPic_survival_0", MapPicture.Ensure(atlas, Assets, "survival_0"));
        Assert.True(atlas.Contains("MapPic_survival_0"));
        MapPicture.Ensure(atlas, Assets, "survival_0");
        Assert.Equal(before + 1, atlas.Revision); // drawn once
    }
}
