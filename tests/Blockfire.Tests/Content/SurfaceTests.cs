/*
 * Checks the surface textures from the text that describes them to the boxes that wear them. Two
 * tests walk the shipped worlds and maps, taking an atlas from SurfaceLibrary.For and asking it
 * for the face kinds the terrain builder uses. The other two call SurfaceLibrary.Parse directly,
 * to compare painted pixels and to see how a broken line is reported.
 */
using Blockfire.content;
using Blockfire.Engine;

namespace Blockfire.Tests.Content;

public class SurfaceTests
{
    private static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");

    [Fact]
    public void Every_world_has_a_texture_for_every_face_kind_its_terrain_uses()
    {
        foreach (var look in WorldLook.Ids)
        {
            var atlas = SurfaceLibrary.For(Assets, look);
            foreach (var kind in TerrainModelBuilder.FaceKinds)
                Assert.True(atlas.TryGet(kind, out _), $"world '{look}' has no '{kind}' texture");
        }
    }

    [Fact]
    public void Every_shipped_map_is_textured_on_every_face_with_its_own_worlds_textures()
    {
        foreach (var id in MapLibrary.Ids(Assets))
        {
            var map = MapLibrary.Get(Assets, id);
            Assert.True(WorldLook.TryGet(map.Look, out var look), id);
            var atlas = SurfaceLibrary.For(Assets, look.Id);
            foreach (var model in TerrainModelBuilder.Build(map, look, atlas))
                foreach (var b in model.Boxes)
                {
                    // Index 0 lies outside the range on purpose: a face left at 0 counts as having
                    // no texture, and the last valid index is Count - 1.
                    foreach (var kind in new[] { b.Surface.Top, b.Surface.Side, b.Surface.Bottom })
                        Assert.InRange(kind, 1, atlas.Count - 1);
                }
        }
    }

    [Fact]
    public void Textures_differ_between_kinds_and_are_the_same_every_time_they_are_painted()
    {
        // Parse is called twice on the same lines, so the comparison below is between two separate
        // paintings. A pattern that drew on unseeded chance would fail it.
        var meadow = SurfaceLibrary.Parse("meadow", File.ReadAllLines(SurfaceLibrary.PathFor(Assets, "meadow")), "meadow.surfaces");
        var again = SurfaceLibrary.Parse("meadow", File.ReadAllLines(SurfaceLibrary.PathFor(Assets, "meadow")), "meadow.surfaces");
        Assert.Equal(meadow.Tile(meadow["floor"]), again.Tile(again["floor"]));
        Assert.NotEqual(meadow.Tile(meadow["floor"]), meadow.Tile(meadow["soil"]));
        // A grass side shows grass along its top row and earth along its bottom row.
        var side = meadow.Tile(meadow["floor_side"]);
        var top = meadow.Tile(meadow["floor"]);
        // Pixels run row by row from the top, so the first TileSize of them are the top row, and
        // skipping 15 rows leaves the sixteenth onward. Average throws on an empty sequence, so a
        // tile needs more than 15 rows.
        Assert.True(side.Take(SurfaceAtlas.TileSize).Average(c => c.G) > side.Skip(15 * SurfaceAtlas.TileSize).Average(c => c.G));
        Assert.True(top.Average(c => c.G) > top.Average(c => c.R));
    }

    [Theory]
    [InlineData("floor sparkle 6aae48 5a9a3c 80c45a a6dc6e", "unknown pattern 'sparkle'")]
    [InlineData("floor grass 6aae48 5a9a3c 80c45a", "expected 'KIND PATTERN")]
    [InlineData("floor grass 6aae48 5a9a3c 80c45a greenish", "'greenish' is not a colour")]
    public void A_broken_texture_line_is_reported_with_its_file_and_line(string line, string problem)
    {
        // The comment line counts too, so the broken line is number 2.
        var e = Assert.Throws<ContentFormatException>(() =>
            SurfaceLibrary.Parse("test", new[] { "# a comment", line }, "test.surfaces"));
        Assert.Contains("test.surfaces:2", e.Message);
        Assert.Contains(problem, e.Message);
    }
}
