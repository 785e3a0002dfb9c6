using System.Numerics;
using Raylib_cs;

namespace Blockfire.Desktop.Rendering;

/// <summary>
/// Quads written on the CPU each frame and drawn from one dynamic buffer (positions, normals,
/// texture coordinates, colours and 16-bit indices); a full buffer is drawn and started again.
/// </summary>
internal sealed unsafe class DynamicMesh : IDisposable
{
    public const int MaxVertices = ushort.MaxValue + 1;

    public float[] Positions = new float[3 * 4096];
    public float[] Normals = new float[3 * 4096];
    public float[] TexCoords = new float[2 * 4096];
    public byte[] Colors = new byte[4 * 4096];
    public ushort[] Indices = new ushort[6 * 1024];
    public int VertexCount;
    public int IndexCount;

    private Mesh _mesh;
    private int _meshVertices, _meshIndices;
    private Material _material;

    /// <summary>Draw calls made since the last <see cref="Begin"/>.</summary>
    public int Calls { get; private set; }

    public void Begin(Material material)
    {
        _material = material;
        Calls = 0;
        VertexCount = IndexCount = 0;
    }

    /// <summary>Room for one more quad (four vertices, six indices), drawing what is held when the buffer is full.</summary>
    public void ReserveQuad()
    {
        if (VertexCount + 4 > MaxVertices) Flush();
        if (Positions.Length < (VertexCount + 4) * 3)
        {
            int cap = Math.Min(MaxVertices, Positions.Length / 3 * 2);
            Array.Resize(ref Positions, cap * 3);
            Array.Resize(ref Normals, cap * 3);
            Array.Resize(ref TexCoords, cap * 2);
            Array.Resize(ref Colors, cap * 4);
        }
        if (Indices.Length < IndexCount + 6) Array.Resize(ref Indices, Indices.Length * 2);
    }

    /// <summary>Uploads and draws what is held, in world space.</summary>
    public void Flush()
    {
        if (IndexCount == 0) return;
        EnsureMesh();
        fixed (float* p = Positions) Raylib.UpdateMeshBuffer(_mesh, 0, p, VertexCount * 12, 0);
        fixed (float* p = TexCoords) Raylib.UpdateMeshBuffer(_mesh, 1, p, VertexCount * 8, 0);
        fixed (float* p = Normals) Raylib.UpdateMeshBuffer(_mesh, 2, p, VertexCount * 12, 0);
        fixed (byte* p = Colors) Raylib.UpdateMeshBuffer(_mesh, 3, p, VertexCount * 4, 0);
        // The index buffer sits in the mesh's seventh buffer slot.
        fixed (ushort* p = Indices) Rlgl.UpdateVertexBufferElements(_mesh.VboId[6], p, IndexCount * 2, 0);
        var m = _mesh;
        m.VertexCount = VertexCount;
        m.TriangleCount = IndexCount / 3;
        Raylib.DrawMesh(m, _material, Matrix4x4.Identity);
        Calls++;
        VertexCount = IndexCount = 0;
    }

    /// <summary>A dynamic mesh as large as the CPU arrays, made again only when they grow.</summary>
    private void EnsureMesh()
    {
        if (_meshVertices >= Positions.Length / 3 && _meshIndices >= Indices.Length) return;
        if (_meshVertices > 0) Raylib.UnloadMesh(_mesh);
        _meshVertices = Positions.Length / 3;
        _meshIndices = Indices.Length;
        _mesh = new Mesh { VertexCount = _meshVertices, TriangleCount = _meshIndices / 3 };
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocColors();
        _mesh.AllocTexCoords();
        _mesh.AllocIndices();
        Raylib.UploadMesh(ref _mesh, true);
    }

    public void Dispose()
    {
        if (_meshVertices > 0) Raylib.UnloadMesh(_mesh);
    }
}
