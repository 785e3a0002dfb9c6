/*
 * Checks that FacingQuads picks the faces of a VoxelMesher mesh that look towards an eye, and that
 * its quads still match the mesh they came from. The tests build small box meshes, bring the eye
 * into model space where the model is turned, and compare the normals of the kept faces. Others
 * check winding, indices and the refusal of meshes that are not made of separate quads.
 */
using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.Tests.Engine.Rendering;

public class FacingQuadsTests
{
    private static readonly VoxelBox Centred = new(new Vector3(-0.5f), Vector3.One, Color32.White);

    private static FacingQuads Quads(params VoxelBox[] boxes) => new(VoxelMesher.Build(boxes));

    /// <summary>
    /// The first three parts of a plane are its normal; gathering them in a set ignores quad order
    /// and merges quads that face the same way.
    /// </summary>
    private static HashSet<Vector3> FacingNormals(FacingQuads q, Vector3 eye) =>
        Enumerable.Range(0, q.QuadCount).Where(i => q.Faces(i, eye))
            .Select(i => new Vector3(q.Planes[i].X, q.Planes[i].Y, q.Planes[i].Z)).ToHashSet();

    /// <summary>
    /// The cube reaches 0.5 from the origin, so an eye at (5, 0, 0) is beyond the +X plane only,
    /// while (-5, -5, -5) is beyond three.
    /// </summary>
    public static TheoryData<Vector3, Vector3[]> Eyes => new()
    {
        { new Vector3(5f, 0f, 0f), new[] { Vector3.UnitX } },
        { new Vector3(0f, 5f, 0f), new[] { Vector3.UnitY } },
        { new Vector3(-5f, -5f, -5f), new[] { -Vector3.UnitX, -Vector3.UnitY, -Vector3.UnitZ } },
        // Level with a face's plane (edge on) it is not seen; inside the box nothing is.
        { new Vector3(0.5f, 3f, 0f), new[] { Vector3.UnitY } },
        { Vector3.Zero, Array.Empty<Vector3>() },
    };

    [Theory]
    [MemberData(nameof(Eyes))]
    public void Only_the_faces_whose_outer_side_the_eye_is_on_are_kept(Vector3 eye, Vector3[] expected)
    {
        Assert.Equal(expected.ToHashSet(), FacingNormals(Quads(Centred), eye));
    }

    [Fact]
    public void A_turned_model_is_judged_from_the_eye_brought_into_its_own_space()
    {
        // Turned a quarter about Y, the model's +X face looks along the world's −Z.
        var world = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        // The eye is 5 towards −Z from the model's centre, which the inverse turn brings to about
        // (5, 0, 0) in model space.
        Assert.True(FacingQuads.ToModel(world, new Vector3(10f, 0f, -5f), out var eye));
        Assert.Equal(new[] { Vector3.UnitX }.ToHashSet(), FacingNormals(Quads(Centred), eye));
        // A scale of zero in Y cannot be inverted, so there is no model-space eye to give.
        Assert.False(FacingQuads.ToModel(Matrix4x4.CreateScale(1f, 0f, 1f), Vector3.One, out _));
    }

    [Fact]
    public void Every_quad_winds_counter_clockwise_about_its_plane_normal_and_keeps_the_mesher_triangles()
    {
        // The graphics driver keeps triangles by their winding; leaving faces out by their planes
        // must agree with it, or visible faces would go missing.
        var data = VoxelMesher.Build(new[]
        {
            Centred, new VoxelBox(new Vector3(0.5f, -0.5f, -0.5f), new Vector3(0.5f, 2f, 1f), Color32.White),
            new VoxelBox(new Vector3(-0.25f, 0.5f, -0.25f), new Vector3(0.5f), Color32.White),
        });
        var q = new FacingQuads(data);
        Assert.True(q.QuadCount > 6);
        for (int i = 0; i < q.QuadCount; i++)
        {
            var normal = new Vector3(q.Planes[i].X, q.Planes[i].Y, q.Planes[i].Z);
            for (int t = 0; t < 2; t++)
            {
                // Split holds six corner numbers per quad, local to its four positions: for quad
                // 2, triangle 1 reads Split[15] to Split[17] and adds 8.
                var a = q.Positions[i * 4 + q.Split[i * 6 + t * 3]];
                var b = q.Positions[i * 4 + q.Split[i * 6 + t * 3 + 1]];
                var c = q.Positions[i * 4 + q.Split[i * 6 + t * 3 + 2]];
                Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), normal) > 0f, $"quad {i} triangle {t}");
            }
            // Matching index by index also requires the quads to stay in the mesher's order.
            for (int k = 0; k < 6; k++) Assert.Equal(data.Indices[i * 6 + k], i * 4 + q.Split[i * 6 + k]);
        }
    }

    [Fact]
    public void Meshes_with_shared_corners_are_not_taken_for_quads()
    {
        var quad = VoxelMesher.Build(new[] { Centred });
        Assert.True(FacingQuads.AreQuads(quad));
        // The remainder sends all triangles to the first four vertices, so later quads no longer
        // own their corners.
        var shared = quad with { Indices = quad.Indices.Select(i => i % 4).ToArray() };
        Assert.False(FacingQuads.AreQuads(shared));
        Assert.Throws<ArgumentException>(() => new FacingQuads(shared));
    }
}
