using System.Numerics;
using System.Runtime.CompilerServices;
using Blockfire.Engine;
using Raylib_cs;

namespace Blockfire.Desktop.Rendering;

/// <summary>
/// Copies of small part meshes placed in the world on the CPU and drawn together: a crowd of
/// monsters, their health bars and the props go to the driver as one buffer, without the faces
/// turned away from the eye (about half of every closed model) and without those the picture's
/// pixels are too coarse to show (see <see cref="FaceSize"/>).
/// </summary>
internal sealed class MergedDraw : IDisposable
{
    private struct Entry
    {
        public FacingQuads Geometry;
        public Matrix4x4 World;
        public Vector3 Eye;
        public Vector3 EyeWorld;
        public Color32 Tint;
    }

    private readonly DynamicMesh _buffer = new();
    private Entry[] _entries = new Entry[256];
    private float[] _distances = new float[256];
    private int[] _order = new int[256];
    private int _count;

    /// <summary>Faces sent to the driver in the last flush (after leaving out those turned away).</summary>
    public int QuadsDrawn { get; private set; }

    /// <summary>
    /// Faces that look smaller than this from the eye (steradians) are left out; 0 keeps every
    /// face. Set before <see cref="Flush"/> from the picture's pixel size.
    /// </summary>
    public float MinSolidAngle { get; set; }

    /// <summary>Queues one copy of a part; the eye (world space) decides which faces go.</summary>
    public void Add(FacingQuads g, in Matrix4x4 world, Color32 tint, Vector3 eye)
    {
        // The eye in the part's own space: each face is then tested against its plane as authored.
        if (!FacingQuads.ToModel(world, eye, out var eyeInModel)) return;
        if (_count == _entries.Length)
        {
            Array.Resize(ref _entries, _count * 2);
            Array.Resize(ref _distances, _count * 2);
            Array.Resize(ref _order, _count * 2);
        }
        _distances[_count] = Vector3.DistanceSquared(world.Translation, eye);
        _order[_count] = _count;
        _entries[_count++] = new Entry { Geometry = g, World = world, Tint = tint, Eye = eyeInModel, EyeWorld = eye };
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
        var eyeWorld = e.EyeWorld;
        float minSolidAngle = MinSolidAngle;
        var b = _buffer;
        bool tinted = e.Tint != Color32.White;
        float tr = e.Tint.R / 255f, tg = e.Tint.G / 255f, tb = e.Tint.B / 255f;
        var planes = g.Planes;
        var positions = g.Positions;
        var texCoords = g.TexCoords;
        var colours = g.Colors;
        for (int q = 0; q < planes.Length; q++)
        {
            if (!g.Faces(q, eye)) continue;
            int first = q * 4;
            // The corners in the world: the size test needs them, and a kept face is written with them.
            var p0 = Vector3.Transform(positions[first], m);
            var p1 = Vector3.Transform(positions[first + 1], m);
            var p2 = Vector3.Transform(positions[first + 2], m);
            var p3 = Vector3.Transform(positions[first + 3], m);
            if (minSolidAngle > 0f && !FaceSize.LargeEnough(p0, p1, p2, p3, eyeWorld, minSolidAngle)) continue;
            var plane = planes[q];
            b.ReserveQuad();
            int at = b.VertexCount;
            var pos = b.Positions;
            var nrm = b.Normals;
            var uv = b.TexCoords;
            var col = b.Colors;
            // A face is flat: one normal (and one texture) for its four corners.
            var n = Vector3.Normalize(Vector3.TransformNormal(new Vector3(plane.X, plane.Y, plane.Z), m)) * g.NormalScale[first];
            for (int c = 0; c < 4; c++)
            {
                int v = first + c, o = at + c;
                var p = c switch { 0 => p0, 1 => p1, 2 => p2, _ => p3 };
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
