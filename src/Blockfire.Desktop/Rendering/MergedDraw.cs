using System.Numerics;
using System.Runtime.CompilerServices;
using Blockfire.Engine;
using Raylib_cs;

namespace Blockfire.Desktop.Rendering;

/// <summary>
/// A voxel part mesh kept on the CPU as quads (the mesher's four corners and six indices per
/// face), each with the plane it lies in, so that the faces turned away from the eye can be left
/// out before they reach the graphics driver.
/// </summary>
internal sealed class PartGeometry
{
    public PartGeometry(VoxelMesher.MeshData d, float[] uv)
    {
        QuadCount = d.Indices.Length / 6;
        int n = QuadCount * 4;
        Positions = new Vector3[n];
        Normals = new Vector3[n];
        NormalScale = new float[n];
        Planes = new Vector4[QuadCount];
        Split = new byte[QuadCount * 6];
        TexCoords = uv;
        Colors = d.Colors;
        for (int v = 0; v < n; v++)
        {
            Positions[v] = new Vector3(d.Positions[v * 3], d.Positions[v * 3 + 1], d.Positions[v * 3 + 2]);
            Normals[v] = new Vector3(d.Normals[v * 3], d.Normals[v * 3 + 1], d.Normals[v * 3 + 2]);
            NormalScale[v] = 1f + (d.TexCoords.Length > v * 2 ? d.TexCoords[v * 2] : 0f);
        }
        for (int q = 0; q < QuadCount; q++)
        {
            var normal = Normals[q * 4];
            Planes[q] = new Vector4(normal, Vector3.Dot(normal, Positions[q * 4]));
            for (int i = 0; i < 6; i++) Split[q * 6 + i] = (byte)(d.Indices[q * 6 + i] - q * 4);
        }
    }

    /// <summary>Whether a mesh is laid out as the mesher's quads: four vertices and six indices each, in order.</summary>
    public static bool IsQuads(VoxelMesher.MeshData d)
    {
        if (d.Indices.Length == 0 || d.Indices.Length % 6 != 0 || d.VertexCount != d.Indices.Length / 6 * 4) return false;
        for (int i = 0; i < d.Indices.Length; i++)
            if (d.Indices[i] / 4 != i / 6) return false;
        return true;
    }

    public int QuadCount { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    /// <summary>1 + the face's texture index, carried in the normal's length as in the uploaded meshes.</summary>
    public float[] NormalScale { get; }
    public float[] TexCoords { get; }
    public byte[] Colors { get; }
    /// <summary>Per quad: its outward normal and the plane's distance (normal · corner).</summary>
    public Vector4[] Planes { get; }
    /// <summary>Per quad: its two triangles as corners 0 … 3.</summary>
    public byte[] Split { get; }
}

/// <summary>
/// Copies of small part meshes placed in the world on the CPU and drawn together: a crowd of
/// monsters, their health bars and the props go to the driver as one buffer, without the faces
/// turned away from the eye (about half of every closed model).
/// </summary>
internal sealed class MergedDraw : IDisposable
{
    private struct Entry
    {
        public PartGeometry Geometry;
        public Matrix4x4 World;
        public Vector3 Eye;
        public Color32 Tint;
    }

    private readonly DynamicMesh _buffer = new();
    private Entry[] _entries = new Entry[256];
    private float[] _distances = new float[256];
    private int[] _order = new int[256];
    private int _count;

    /// <summary>Faces sent to the driver in the last flush (after leaving out those turned away).</summary>
    public int QuadsDrawn { get; private set; }

    /// <summary>Queues one copy of a part; the eye (world space) decides which faces go.</summary>
    public void Add(PartGeometry g, in Matrix4x4 world, Color32 tint, Vector3 eye)
    {
        // The eye in the part's own space: each face is then tested against its plane as authored.
        if (!Matrix4x4.Invert(world, out var toModel)) return;
        if (_count == _entries.Length)
        {
            Array.Resize(ref _entries, _count * 2);
            Array.Resize(ref _distances, _count * 2);
            Array.Resize(ref _order, _count * 2);
        }
        _distances[_count] = Vector3.DistanceSquared(world.Translation, eye);
        _order[_count] = _count;
        _entries[_count++] = new Entry { Geometry = g, World = world, Tint = tint, Eye = Vector3.Transform(eye, toModel) };
    }

    /// <summary>Draws everything queued with the material's shader; returns the draw calls made.</summary>
    public int Flush(Material material)
    {
        _buffer.Begin(material);
        QuadsDrawn = 0;
        // Nearest first: what they hide fails the depth test before it is shaded.
        Array.Sort(_distances, _order, 0, _count);
        for (int i = 0; i < _count; i++) Emit(ref _entries[_order[i]]);
        _buffer.Flush();
        _count = 0;
        return _buffer.Calls;
    }

    private void Emit(ref Entry e)
    {
        var g = e.Geometry;
        var m = e.World;
        var eye = e.Eye;
        var b = _buffer;
        bool tinted = e.Tint != Color32.White;
        float tr = e.Tint.R / 255f, tg = e.Tint.G / 255f, tb = e.Tint.B / 255f;
        var planes = g.Planes;
        var positions = g.Positions;
        var texCoords = g.TexCoords;
        var colours = g.Colors;
        for (int q = 0; q < planes.Length; q++)
        {
            var plane = planes[q];
            if (plane.X * eye.X + plane.Y * eye.Y + plane.Z * eye.Z <= plane.W) continue;
            b.ReserveQuad();
            int first = q * 4, at = b.VertexCount;
            var pos = b.Positions;
            var nrm = b.Normals;
            var uv = b.TexCoords;
            var col = b.Colors;
            // A face is flat: one normal (and one texture) for its four corners.
            var n = Vector3.Normalize(Vector3.TransformNormal(new Vector3(plane.X, plane.Y, plane.Z), m)) * g.NormalScale[first];
            for (int c = 0; c < 4; c++)
            {
                int v = first + c, o = at + c;
                var p = Vector3.Transform(positions[v], m);
                pos[o * 3] = p.X; pos[o * 3 + 1] = p.Y; pos[o * 3 + 2] = p.Z;
                nrm[o * 3] = n.X; nrm[o * 3 + 1] = n.Y; nrm[o * 3 + 2] = n.Z;
                uv[o * 2] = texCoords[v * 2]; uv[o * 2 + 1] = texCoords[v * 2 + 1];
                if (tinted)
                {
                    col[o * 4] = (byte)(colours[v * 4] * tr);
                    col[o * 4 + 1] = (byte)(colours[v * 4 + 1] * tg);
                    col[o * 4 + 2] = (byte)(colours[v * 4 + 2] * tb);
                    col[o * 4 + 3] = colours[v * 4 + 3];
                }
                else Unsafe.WriteUnaligned(ref col[o * 4], Unsafe.ReadUnaligned<uint>(ref colours[v * 4]));
            }
            var split = g.Split;
            var idx = b.Indices;
            int k = b.IndexCount;
            for (int i = 0; i < 6; i++) idx[k + i] = (ushort)(at + split[q * 6 + i]);
            b.VertexCount += 4;
            b.IndexCount += 6;
            QuadsDrawn++;
        }
    }

    public void Dispose() => _buffer.Dispose();
}
