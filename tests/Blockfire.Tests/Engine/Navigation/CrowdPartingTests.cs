using System.Numerics;
using Blockfire.Engine;
using Blockfire.Tests.Engine.Physics;

namespace Blockfire.Tests.Engine.Navigation;

/// <summary>
/// The crowd's shortcuts against the plain way: parting by size class finds every overlapping
/// pair once (the same pushes as testing every pair), and a step the clear box lets through is
/// one the wall checks would have passed unchanged.
/// </summary>
public class CrowdPartingTests
{
    [Theory]
    [InlineData(new[] { 0.4f })]
    [InlineData(new[] { 0.3f, 0.45f, 0.7f, 1.2f, 2.5f })]
    [InlineData(new[] { 0.4f, 0.48f, 0.56f, 0.72f, 1.2f })]
    public void Parting_a_packed_crowd_moves_everyone_as_testing_every_pair_would(float[] radii)
    {
        var w = PhysicsFixture.NewWorld();
        var nav = NavigationWorld.Of(w);
        var random = new Random(5);
        var agents = new List<NavAgent>();
        for (int i = 0; i < 80; i++)
        {
            var o = w.CreateObject("agent");
            o.Transform.Position = new Vector3(random.NextSingle() * 5 - 20, 0, random.NextSingle() * 5 + 7);
            var a = o.AddComponent<NavAgent>();
            a.Radius = radii[i % radii.Length];
            agents.Add(a);
        }
        // Two on one spot part along the direction their ids give.
        agents[1].Transform.Position = agents[0].Transform.Position;

        var expected = PlainParting(agents);
        nav.StepAll(1f / 60f);

        for (int i = 0; i < agents.Count; i++)
        {
            var got = agents[i].Transform.Position;
            Assert.True(Vector3.Distance(expected[i], got) < 1e-4f, $"agent {i} ({agents[i].Radius}) at {got}, every pair tested puts it at {expected[i]}");
        }
    }

    /// <summary>Four passes of testing every pair, each pair pushed apart by half the overlap (no grid: nothing to constrain).</summary>
    private static Vector3[] PlainParting(List<NavAgent> agents)
    {
        int n = agents.Count;
        var p = agents.Select(a => a.Transform.Position).ToArray();
        var push = new Vector3[n];
        for (int pass = 0; pass < 4; pass++)
        {
            Array.Clear(push);
            bool any = false;
            for (int i = 0; i < n; i++)
                for (int j = i + 1; j < n; j++)
                {
                    var d = new Vector3(p[i].X - p[j].X, 0f, p[i].Z - p[j].Z);
                    float min = agents[i].Radius + agents[j].Radius, dist2 = d.X * d.X + d.Z * d.Z;
                    if (!(dist2 < min * min)) continue;
                    float dist = MathF.Sqrt(dist2);
                    int id = agents[i].Id;
                    var dir = dist > 1e-5f ? d / dist : new Vector3(MathF.Cos(id * 2.399f), 0f, MathF.Sin(id * 2.399f));
                    var half = dir * (min - dist + 1e-3f) * 0.5f;
                    push[i] += half;
                    push[j] -= half;
                    any = true;
                }
            if (!any) break;
            for (int i = 0; i < n; i++)
            {
                float len = push[i].Length(), r = agents[i].Radius;
                p[i] += len > r ? push[i] * (r / len) : push[i];
            }
        }
        return p;
    }

    // The middle tile of each map, with blocked edges on different sides: a wall beside it, a
    // wall only across a corner, a ledge above and a pit below, walls all round, none, and a
    // ramp (no flat floor).
    [Theory]
    [InlineData("...", "...", "...")]
    [InlineData("...", "..#", "...")]
    [InlineData("..#", "...", "...")]
    [InlineData(".h.", "...", " ..")]
    [InlineData("###", "#.#", "###")]
    [InlineData("...", ".r.", "...")]
    public void A_point_the_clear_box_passes_is_one_the_wall_checks_leave_alone(params string[] rows)
    {
        var grid = new NavGrid(PhysicsFixture.Map(rows));
        var random = new Random(9);
        foreach (float radius in new[] { 0.2f, 0.45f })
        {
            var box = ClearBox.Of(grid, 1, 1, radius);
            int clear = 0;
            for (int i = 0; i < 2000; i++)
            {
                // Points all over the tile, a tenth of them hugging an edge.
                float u = random.NextSingle(), v = random.NextSingle();
                if (i % 10 == 0) u = i % 20 == 0 ? 1e-4f : 1f - 1e-4f;
                // And a few just past the tile's edge.
                if (i % 50 == 1) v = i % 100 == 1 ? -1e-4f : 1f + 1e-4f;
                var q = new Vector3(1f + u, 0f, 1f + v);
                if (box.TryFlatFloor(q, out float floor)) Assert.Equal(grid.SurfaceHeight(q), floor);
                if (TileInside.Of(grid, 1, 1).Holds(q)) Assert.True(grid.TryCell(q, out int tx, out int tz) && tx == 1 && tz == 1, $"{q} is not inside the tile");
                if (!box.Holds(q)) continue;
                clear++;
                Assert.True(grid.TryCell(q, out int x, out int z) && x == 1 && z == 1, $"{q} is not in the box's tile");
                Assert.Equal(q, NavigationWorld.KeepClear(grid, q, radius));
                Assert.True(NavigationWorld.IsClear(grid, q, radius), $"{q} is near an edge for radius {radius}");
            }
            Assert.True(box.Holds(new Vector3(1.5f, 0f, 1.5f)) || radius > 0.3f, "the middle of the tile is clear");
            Assert.True(clear > 0 || radius > 0.3f);
        }
    }

    [Fact]
    public void A_walker_jostled_across_tile_edges_by_walls_ends_where_fresh_wall_checks_put_it()
    {
        var w = PhysicsFixture.NewWorld();
        var nav = NavigationWorld.Of(w);
        var grid = new NavGrid(PhysicsFixture.Map("#####", "#...#", "#...#", "#...#", "#####"));
        nav.Grid = grid;
        var random = new Random(11);
        // The kept boxes live on through a change of radius and of the grid (a crate put down in
        // the middle and taken away again): each must be dropped when it no longer fits.
        ClearBox box = ClearBox.None, left = ClearBox.None;
        var kept = new Vector3(1.5f, 0f, 1.5f);
        for (int i = 0; i < 6000; i++)
        {
            float radius = i / 7 % 2 == 0 ? 0.3f : 0.45f;
            if (i % 1000 == 500) grid.SetBlocked(2, 2, i % 2000 == 500);
            // Small pushes to and fro, now and then a longer stride.
            float reach = i % 25 == 0 ? 0.8f : 0.12f;
            var push = new Vector3((random.NextSingle() - 0.5f) * reach, 0f, (random.NextSingle() - 0.5f) * reach);
            var fresh = nav.Constrain(kept, push, radius);
            kept = nav.Constrain(kept, push, radius, ref box, ref left);
            Assert.Equal(fresh, kept);
        }
    }
}
