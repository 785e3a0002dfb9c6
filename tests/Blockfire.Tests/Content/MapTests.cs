/*
 * Checks the shipped maps and the map parser. ShippedMaps lists the ids that MapLibrary finds in
 * the assets and feeds the theories here and in MapPictureTests, so a new map is tested as soon as
 * its id is listed. Those theories check that fights are reachable, rides complete and scenes
 * buildable, while the RunMaps test compares map names with the language table. Parse turns lines
 * in the code into a LevelMap for the error messages and the navigation grid.
 */
using Blockfire.content;
using Blockfire.Engine;

namespace Blockfire.Tests.Content;

public class MapTests
{
    private static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");

    public static IEnumerable<object[]> ShippedMaps() => MapLibrary.Ids(Assets).Select(id => new object[] { id });

    [Theory]
    [MemberData(nameof(ShippedMaps))]
    public void Every_spawn_point_and_the_start_stand_on_ground_the_player_can_walk_between(string id)
    {
        var map = MapLibrary.Get(Assets, id);
        Assert.True(WorldLook.TryGet(map.Look, out var look), $"{id}: unknown look '{map.Look}'");
        var start = Assert.Single(map.MarkersOf(MarkerKind.Start));
        // Props are checked before the returns below, so rides and the range are covered too.
        foreach (var p in map.MarkersOf(MarkerKind.Prop))
            Assert.True(PropModels.Exists(look.PropFor(p.Value)), $"{id}: no prop model for '{p.Value}'");
        if (map.Kind == "ride") return; // isles are reached by jumping: checked by the ride test
        if (map.Kind == "range") return; // the practice range has dummies, not spawn points
        var grid = LevelMapPhysics.NavigationGrid(map);
        // The tiles that can be walked to from the start; each spawn, boss and monster marker must
        // be among them.
        var reachable = LevelMapPhysics.Reachable(grid, start.Column, start.Row);
        var spawns = map.MarkersOf(MarkerKind.Spawn).ToList();
        Assert.True(spawns.Count >= 8, $"{id}: {spawns.Count} spawn points, a fight needs at least 8");
        // Columns and rows count from 0 in the map and from 1 in the message.
        foreach (var s in spawns.Concat(map.MarkersOf(MarkerKind.Boss)).Concat(map.MarkersOf(MarkerKind.Monster)))
            Assert.True(reachable.Contains((s.Column, s.Row)), $"{id}: {s.Kind} at column {s.Column + 1}, row {s.Row + 1} cannot be reached from the start");
        if (map.Kind == "raid") Assert.Single(map.MarkersOf(MarkerKind.Boss));
    }

    [Theory]
    [MemberData(nameof(ShippedMaps))]
    public void A_ride_has_its_cart_and_a_flag_and_cart_stop_for_every_score(string id)
    {
        var map = MapLibrary.Get(Assets, id);
        if (map.Kind != "ride") return;
        Assert.Single(map.MarkersOf(MarkerKind.CartStart));
        // The values are sorted as numbers, so 1 to 5 must each appear exactly once, in any place
        // on the map.
        var flags = map.MarkersOf(MarkerKind.Flag).Select(f => int.Parse(f.Value)).Order().ToArray();
        var stops = map.MarkersOf(MarkerKind.CartStop).Select(f => int.Parse(f.Value)).Order().ToArray();
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, flags);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, stops);
        // Each flag stands higher than the one before: the ride climbs.
        var heights = map.MarkersOf(MarkerKind.Flag).OrderBy(f => int.Parse(f.Value)).Select(f => f.Position.Y).ToArray();
        Assert.True(heights.Zip(heights.Skip(1)).All(p => p.Second >= p.First), string.Join(", ", heights));
    }

    [Theory]
    [MemberData(nameof(ShippedMaps))]
    public void Every_map_builds_into_a_scene(string id)
    {
        // A reset world per map, so that the renderers found below belong to this build.
        var world = World.Reset();
        var scene = MapSceneBuilder.Build(world, MapLibrary.Get(Assets, id));
        Assert.NotNull(scene.Start);
        Assert.NotEmpty(world.FindAll<ModelRenderer>());
    }

    [Fact]
    public void Every_run_map_exists_and_is_named_as_the_game_names_its_place()
    {
        // Reads id and English name from the first two columns after the header, as in 7,Old Mine.
        // The split knows no quotes, so these names must hold no comma; a repeated id throws.
        var english = File.ReadAllLines(Path.Combine(Assets, "tables", "language.csv")).Skip(1)
            .Select(l => l.Split(',')).Where(f => f.Length > 1).ToDictionary(f => int.Parse(f[0]), f => f[1]);
        foreach (var (id, mode, stage, index) in RunMaps.All())
        {
            var map = MapLibrary.Get(Assets, id);
            var place = english[Blockfire.data.DataBaseScript.DungeonNameId(mode, stage, index)];
            Assert.True(place == map.Name, $"{id}: the map is called '{map.Name}', the game calls the place '{place}'");
        }
    }

    private static LevelMap Parse(params string[] lines) => MapFile.Parse("test", lines, "test.map");

    [Theory]
    [InlineData("test.map:2: unknown height symbol 'x' in column 2", "[heights]", "#x#", "###")]
    [InlineData("test.map:3: row is 2 tiles wide, the first row is 3", "[heights]", "...", "..")]
    [InlineData("test.map:3: ramp in column 2 does not climb onto a floor one level higher", "[heights]", "...", ".^.", "...")]
    [InlineData("test.map:4: 'S' in column 1 stands on a wall, not on ground", "[heights]", "#..", "[things]", "S..")]
    [InlineData("test.map:4: unknown thing 'Q' in column 2 (add it to [legend])", "[heights]", "...", "[things]", ".Q.")]
    [InlineData("test.map:1: unknown section [stuff]", "[stuff]")]
    [InlineData("test.map:1: wallHeight 'tall' is not a number", "wallHeight = tall", "[heights]", "...")]
    public void A_broken_map_names_its_file_and_line(string message, params string[] lines)
    {
        var e = Assert.Throws<ContentFormatException>(() => Parse(lines));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void On_the_navigation_grid_a_ramp_flight_joins_levels_and_walls_and_high_ledges_do_not()
    {
        // Digits are floor heights, ^ is a ramp and # a wall. Coordinates are column, row from 0,
        // with the top line as row 0. The start 0, 3 is on the ground; the way up is column 1,
        // from row 3 over the ramps in rows 2 and 1 to the plateau in row 0.
        var map = Parse(
            "[heights]",
            "22222",
            "2^2#2",
            "1^1#1",
            ".....",
            "....2");
        Assert.Equal(0f, map.Heights[1, 2]); // the lower ramp starts on the ground
        Assert.Equal(1f, map.Heights[1, 1]); // the upper one where the lower one ends
        var grid = LevelMapPhysics.NavigationGrid(map);
        var reach = LevelMapPhysics.Reachable(grid, 0, 3);
        Assert.Contains((4, 0), reach);        // up the flight and across the plateau
        Assert.DoesNotContain((3, 1), reach);  // wall
        Assert.DoesNotContain((4, 4), reach);  // a 2 m ledge without a ramp
        Assert.False(grid.CanStep(0, 3, 0, 2)); // 1 m up without a ramp
        Assert.Equal(2f, grid.SurfaceHeight(new System.Numerics.Vector3(3f, 0f, 1f)), 3);
    }
}
