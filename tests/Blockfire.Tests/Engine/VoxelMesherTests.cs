using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.Tests.Engine;

public class VoxelMesherTests
{
    private static VoxelBox Block(float x, float y, float z) => new(new Vector3(x, y, z), Vector3.One, Color32.White);

    private static bool Solid(IReadOnlyList<VoxelBox> boxes, Vector3 p) =>
        boxes.Any(b => p.X > b.Min.X && p.Y > b.Min.Y && p.Z > b.Min.Z && p.X < b.Max.X && p.Y < b.Max.Y && p.Z < b.Max.Z);

    /// <summary>The shading of the top face's corner of block (0,0,0) at (cx, 1, cz).</summary>
    private static int TopCorner(IReadOnlyList<VoxelBox> boxes, float cx, float cz) =>
        VoxelMesher.Occlusion(new Vector3(cx, 1f, cz), new Vector3(0.5f, 1f, 0.5f), Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, 0.1f,
            p => Solid(boxes, p));

    [Fact]
    public void A_top_corner_counts_the_blocks_beside_and_across_it_and_two_sides_close_it_fully()
    {
        var floor = new List<VoxelBox> { Block(0, 0, 0) };
        Assert.Equal(0, TopCorner(floor, 1, 1));

        // One block standing beside the floor block on +X: both corners on that edge darken by one.
        var side = new List<VoxelBox>(floor) { Block(1, 1, 0) };
        Assert.Equal(1, TopCorner(side, 1, 0));
        Assert.Equal(1, TopCorner(side, 1, 1));
        Assert.Equal(0, TopCorner(side, 0, 0));

        // A block only across the corner counts once.
        var diagonal = new List<VoxelBox>(floor) { Block(1, 1, 1) };
        Assert.Equal(1, TopCorner(diagonal, 1, 1));
        Assert.Equal(0, TopCorner(diagonal, 1, 0));

        // Blocks on both sides make an inside corner: fully closed, whatever the diagonal holds.
        var inside = new List<VoxelBox>(floor) { Block(1, 1, 0), Block(0, 1, 1) };
        Assert.Equal(3, TopCorner(inside, 1, 1));
    }

    [Fact]
    public void The_mesh_darkens_corners_against_a_wall_and_merges_an_open_row_of_floor_into_one_face()
    {
        // Four floor blocks in a row along X, one wall block on the far end's top.
        var row = Enumerable.Range(0, 4).Select(i => Block(i, 0, 0)).ToList();
        var open = VoxelMesher.Build(row);
        // Faces between neighbours are gone, and the four unshaded tops became one quad.
        int tops = Quads(open).Count(q => q.normal == Vector3.UnitY);
        Assert.Equal(1, tops);

        var walled = VoxelMesher.Build(row.Append(Block(3, 1, 0)).ToList());
        var topQuads = Quads(walled).Where(q => q.normal == Vector3.UnitY && q.maxY == 1f).ToList();
        // The tops next to the wall keep their own shaded corners; those corners are darker.
        Assert.True(topQuads.Count > 1);
        Assert.Contains(topQuads, q => q.darkest < 255);
        Assert.Contains(topQuads, q => q.darkest == 255);
        int i3 = Array.FindIndex(Enumerable.Range(0, walled.VertexCount).ToArray(),
            v => walled.Positions[v * 3] == 3f && walled.Positions[v * 3 + 1] == 1f && walled.Normals[v * 3 + 1] == 1f);
        Assert.True(walled.Colors[i3 * 4] < 255, "a floor corner at the foot of the wall is shaded");
    }

    private static IEnumerable<(Vector3 normal, float maxY, int darkest)> Quads(VoxelMesher.MeshData m)
    {
        for (int q = 0; q < m.VertexCount / 4; q++)
        {
            int v = q * 4;
            var n = new Vector3(m.Normals[v * 3], m.Normals[v * 3 + 1], m.Normals[v * 3 + 2]);
            float y = Enumerable.Range(v, 4).Max(k => m.Positions[k * 3 + 1]);
            int darkest = Enumerable.Range(v, 4).Min(k => (int)m.Colors[k * 4]);
            yield return (n, y, darkest);
        }
    }
}
