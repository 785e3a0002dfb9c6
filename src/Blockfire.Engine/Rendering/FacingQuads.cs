using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// A voxel mesh held as the mesher's quads (four corners and six indices per face, in order),
/// each with the plane it lies in, so that a renderer can leave out the faces turned away from
/// the eye before they reach the graphics driver (about half of every closed model).
/// </summary>
public sealed class FacingQuads
{
    public FacingQuads(VoxelMesher.MeshData d)
    {
        if (!AreQuads(d)) throw new ArgumentException("the mesh is not laid out as four corners and six indices a face", nameof(d));
        QuadCount = d.Indices.Length / 6;
        int n = QuadCount * 4;
        Positions = new Vector3[n];
        NormalScale = new float[n];
        Planes = new Vector4[QuadCount];
        Split = new byte[QuadCount * 6];
        TexCoords = FaceCoordinates(d);
        Colors = d.Colors;
        for (int v = 0; v < n; v++)
        {
            Positions[v] = new Vector3(d.Positions[v * 3], d.Positions[v * 3 + 1], d.Positions[v * 3 + 2]);
            NormalScale[v] = 1f + (d.TexCoords.Length > v * 2 ? d.TexCoords[v * 2] : 0f);
        }
        for (int q = 0; q < QuadCount; q++)
        {
            int v = q * 4;
            var normal = new Vector3(d.Normals[v * 3], d.Normals[v * 3 + 1], d.Normals[v * 3 + 2]);
            Planes[q] = new Vector4(normal, Vector3.Dot(normal, Positions[v]));
            for (int i = 0; i < 6; i++) Split[q * 6 + i] = (byte)(d.Indices[q * 6 + i] - v);
        }
    }

    /// <summary>Whether a mesh is laid out as the mesher's quads: four vertices and six indices each, in order.</summary>
    public static bool AreQuads(VoxelMesher.MeshData d)
    {
        if (d.Indices.Length == 0 || d.Indices.Length % 6 != 0 || d.VertexCount != d.Indices.Length / 6 * 4) return false;
        for (int i = 0; i < d.Indices.Length; i++)
            if (d.Indices[i] / 4 != i / 6) return false;
        return true;
    }

    public int QuadCount { get; }
    /// <summary>Corner positions in model space, four per quad.</summary>
    public Vector3[] Positions { get; }
    /// <summary>1 + the face's texture index per corner (the uploaded meshes carry it in the normal's length).</summary>
    public float[] NormalScale { get; }
    /// <summary>Texture coordinates per corner (see <see cref="FaceCoordinates"/>).</summary>
    public float[] TexCoords { get; }
    /// <summary>Four bytes of colour per corner, as the mesher made them.</summary>
    public byte[] Colors { get; }
    /// <summary>Per quad: its outward normal and the plane's distance (normal · corner).</summary>
    public Vector4[] Planes { get; }
    /// <summary>Per quad: its two triangles as corners 0 … 3.</summary>
    public byte[] Split { get; }

    /// <summary>Whether the quad's front can be seen from this point (model space): the eye is on its outer side.</summary>
    public bool Faces(int quad, Vector3 eye)
    {
        var p = Planes[quad];
        return p.X * eye.X + p.Y * eye.Y + p.Z * eye.Z > p.W;
    }

    /// <summary>A world point in the model's own space, where its faces' planes are as authored; false for a flat matrix.</summary>
    public static bool ToModel(in Matrix4x4 modelToWorld, Vector3 world, out Vector3 model)
    {
        if (!Matrix4x4.Invert(modelToWorld, out var toModel))
        {
            model = default;
            return false;
        }
        model = Vector3.Transform(world, toModel);
        return true;
    }

    /// <summary>
    /// Texture coordinates from the model position along the face's own axes, one texture per
    /// metre (+X faces run along −Z, −X along +Z, ±Y along X and Z, +Z along X, −Z along −X; up is +Y or +Z).
    /// </summary>
    public static float[] FaceCoordinates(VoxelMesher.MeshData d)
    {
        var uv = new float[d.VertexCount * 2];
        for (int v = 0; v < d.VertexCount; v++)
        {
            float nx = d.Normals[v * 3], ny = d.Normals[v * 3 + 1], nz = d.Normals[v * 3 + 2];
            float x = d.Positions[v * 3], y = d.Positions[v * 3 + 1], z = d.Positions[v * 3 + 2];
            (uv[v * 2], uv[v * 2 + 1]) = MathF.Abs(nx) > 0.5f ? (-z * nx, y) : MathF.Abs(ny) > 0.5f ? (x, z) : (x * nz, y);
        }
        return uv;
    }
}
