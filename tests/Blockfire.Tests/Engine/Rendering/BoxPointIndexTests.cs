/*
 * Checks two fast point queries against a plain scan of the whole box list, which serves as the
 * truth. Both tests draw their boxes from Diorama and their points from seeded generators, so a
 * failing case repeats on the next run. BoxPointIndex counts a box's surface as touched, while the
 * solid test from VoxelMesher does not, so each has its own brute-force rule.
 */
using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.Tests.Engine.Rendering;

public class BoxPointIndexTests
{
    /// <summary>Tiles, posts and a few slabs on a quarter-metre grid, the way a diorama is laid out.</summary>
    private static List<VoxelBox> Diorama(int seed, int count)
    {
        var rng = new Random(seed);
        var boxes = new List<VoxelBox>();
        for (int i = 0; i < count; i++)
        {
            // Quarter steps are exact in a float, so query points built the same way can land
            // precisely on faces.
            var min = new Vector3(rng.Next(-40, 40), rng.Next(-4, 8), rng.Next(-40, 40)) * 0.25f;
            var size = new Vector3(rng.Next(1, 9), rng.Next(1, 9), rng.Next(1, 9)) * 0.25f;
            if (i % 50 == 0) size = new Vector3(20f, 0.5f, 20f); // a slab under much of it
            var alpha = (byte)(i % 13 == 0 ? 128 : 255);
            boxes.Add(new VoxelBox(min, size, new Color32(200, 180, 90, alpha), Glow: i % 17 == 0));
        }
        return boxes;
    }

    private static bool Closed(VoxelBox b, Vector3 p) =>
        p.X >= b.Min.X && p.Y >= b.Min.Y && p.Z >= b.Min.Z && p.X <= b.Max.X && p.Y <= b.Max.Y && p.Z <= b.Max.Z;

    [Theory]
    [InlineData(1, 10)]   // few boxes: read plainly
    [InlineData(2, 300)]
    [InlineData(3, 1200)]
    public void Finds_every_box_a_point_is_in_even_on_edges_and_corners(int seed, int count)
    {
        var boxes = Diorama(seed, count);
        var index = new BoxPointIndex(boxes, b => b.Color.A == 255);
        var rng = new Random(seed + 100);
        for (int q = 0; q < 4000; q++)
        {
            // Points on the grid lie on box faces, edges and corners; half are off the grid.
            var p = new Vector3(rng.Next(-48, 48), rng.Next(-8, 16), rng.Next(-48, 48)) * 0.25f;
            if (q % 2 == 1) p += new Vector3((float)rng.NextDouble(), (float)rng.NextDouble(), (float)rng.NextDouble()) * 0.25f;
            // Self is the position of a box to leave out: -1 matches none, 0 is a translucent box
            // the filter already drops, and 1 is opaque, so skipping it can change the answer.
            for (int self = -1; self < 2; self++)
            {
                bool brute = Enumerable.Range(0, boxes.Count).Any(i => i != self && boxes[i].Color.A == 255 && Closed(boxes[i], p));
                Assert.Equal(brute, index.AnyTouching(p, self));
            }
        }
    }

    [Fact]
    public void Corner_shading_sees_the_same_solid_space_as_asking_every_box()
    {
        var boxes = Diorama(4, 600);
        var solid = VoxelMesher.SolidTest(boxes);
        var rng = new Random(5);
        for (int q = 0; q < 4000; q++)
        {
            // Each axis stays on the grid or moves 8 cm to either side, less than the thinnest box
            // (25 cm).
            var p = new Vector3(rng.Next(-48, 48), rng.Next(-8, 16), rng.Next(-48, 48)) * 0.25f
                + new Vector3(0.08f * rng.Next(-1, 2), 0.08f * rng.Next(-1, 2), 0.08f * rng.Next(-1, 2));
            // Strict comparisons leave surface points open, and glowing boxes do not count as
            // solid.
            bool brute = boxes.Any(b => b.Color.A == 255 && !b.Glow && p.X > b.Min.X && p.Y > b.Min.Y && p.Z > b.Min.Z
                && p.X < b.Max.X && p.Y < b.Max.Y && p.Z < b.Max.Z);
            Assert.Equal(brute, solid(p));
        }
    }
}
