/*
 * Builds real maps, wires their hazard markers and checks that each marker received its component.
 * Wiring also returns the cart, or null for a map without a cart start, and a short run afterwards
 * must log no failure.
 */
using Blockfire.content;
using Blockfire.Engine;
using Blockfire.stage;
using Blockfire.playtest;

namespace Blockfire.Tests.Monsters;

public class MapHazardTests
{
    [Theory]
    [InlineData("explore_0")]
    [InlineData("volcano")]
    [InlineData("sky_ride")]
    public void Every_hazard_marker_of_a_map_works_once_wired(string mapId)
    {
        using var f = StandInStage.Load();
        var scene = MapSceneBuilder.Build(f.World, MapLibrary.Get(f.App.AssetsDir, mapId));
        var cart = MapHazards.Wire(f.World, scene);
        Assert.All(scene.Traps, t => Assert.NotNull(t.GetComponent<Ob_Danager>()));
        Assert.All(scene.HurtingFloors, h => Assert.NotNull(h.GetComponent<GroundDie>()));
        Assert.All(scene.Crates, c => Assert.NotNull(c.GetComponent<Obstacle_Break>()));
        // A flag score below 1 is raised to 1, so a marker with score 0 ends up with Index_Score
        // 1.
        Assert.Equal(scene.Flags.Select(x => Math.Max(1, x.score)), scene.Flags.Select(x => x.flag.GetComponent<Item_Flag>()!.Index_Score));
        Assert.Equal(scene.CartStart != null, cart != null);
        if (mapId == "sky_ride")
        {
            Assert.NotNull(cart);
            Assert.Contains(scene.Flags, x => x.score == cart!.Max_Point);
            // The saved score is used as an index into the stops. If Max_Point is 5, index 4 must
            // exist, which takes at least five stops.
            Assert.True(cart!.Pos_Moving.Length > cart.Max_Point - 1, "a stop for every score the ride can save");
        }
        f.Step(0.5f);
        Assert.DoesNotContain(f.LogLines.Lines, l => l.Contains("failed"));
    }
}
