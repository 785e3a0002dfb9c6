using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.Desktop.Rendering;

/// <summary>
/// Turns boxes into plain triangle lists (position, normal, colour per vertex; no index buffer,
/// so a level of any size fits one mesh). Faces that touch another box of the same part exactly
/// face to face are left out: a tiled floor draws only its top and rim.
/// </summary>
internal static class VoxelMeshBuilder
{
    /// <summary>Vertex alpha that marks a glowing face for the shader (an opaque face has 255).</summary>
    public const byte GlowAlpha = 254;

    internal readonly record struct MeshData(float[] Positions, float[] Normals, byte[] Colors)
    {
        public int VertexCount => Positions.Length / 3;
    }

    /// <summary>Two triangles per face: corners 0-1-2 and 0-2-3, counter-clockwise seen from outside.</summary>
    private static readonly int[] TriangleCorners = { 0, 1, 2, 0, 2, 3 };

    private static readonly (Vector3 normal, Vector3[] corners)[] Faces =
    {
        (Vector3.UnitX, new[] { new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(1, 1, 1), new Vector3(1, 0, 1) }),
        (-Vector3.UnitX, new[] { new Vector3(0, 0, 1), new Vector3(0, 1, 1), new Vector3(0, 1, 0), new Vector3(0, 0, 0) }),
        (Vector3.UnitY, new[] { new Vector3(0, 1, 0), new Vector3(0, 1, 1), new Vector3(1, 1, 1), new Vector3(1, 1, 0) }),
        (-Vector3.UnitY, new[] { new Vector3(0, 0, 1), new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 0, 1) }),
        (Vector3.UnitZ, new[] { new Vector3(1, 0, 1), new Vector3(1, 1, 1), new Vector3(0, 1, 1), new Vector3(0, 0, 1) }),
        (-Vector3.UnitZ, new[] { new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 1, 0), new Vector3(1, 0, 0) }),
    };

    public static MeshData Build(IReadOnlyList<VoxelBox> boxes)
    {
        var hidden = HiddenFaces(boxes);
        int faces = boxes.Count * 6 - hidden.Count;
        var pos = new float[faces * 18];
        var nrm = new float[faces * 18];
        var col = new byte[faces * 24];
        int v = 0;
        for (int b = 0; b < boxes.Count; b++)
        {
            var box = boxes[b];
            for (int f = 0; f < 6; f++)
            {
                if (hidden.Contains((b, f))) continue;
                var (normal, corners) = Faces[f];
                foreach (int ci in TriangleCorners)
                {
                    var p = box.Min + corners[ci] * box.Size;
                    pos[v * 3] = p.X; pos[v * 3 + 1] = p.Y; pos[v * 3 + 2] = p.Z;
                    nrm[v * 3] = normal.X; nrm[v * 3 + 1] = normal.Y; nrm[v * 3 + 2] = normal.Z;
                    col[v * 4] = box.Color.R; col[v * 4 + 1] = box.Color.G; col[v * 4 + 2] = box.Color.B;
                    col[v * 4 + 3] = box.Glow ? GlowAlpha : box.Color.A == GlowAlpha ? (byte)255 : box.Color.A;
                    v++;
                }
            }
        }
        return new MeshData(pos, nrm, col);
    }

    /// <summary>Faces fully covered by a same-sized neighbouring box (grid tiles, stacked blocks).</summary>
    private static HashSet<(int box, int face)> HiddenFaces(IReadOnlyList<VoxelBox> boxes)
    {
        var hidden = new HashSet<(int, int)>();
        var byMin = new Dictionary<(int, int, int, int, int, int), int>();
        for (int i = 0; i < boxes.Count; i++)
        {
            if (boxes[i].Color.A < 255) continue;
            byMin.TryAdd(Key(boxes[i].Min, boxes[i].Size), i);
        }
        for (int i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i];
            if (b.Color.A < 255) continue;
            for (int f = 0; f < 6; f++)
            {
                var n = Faces[f].normal;
                var neighbourMin = b.Min + n * b.Size;
                if (byMin.TryGetValue(Key(neighbourMin, b.Size), out int j) && j != i)
                    hidden.Add((i, f));
            }
        }
        return hidden;
    }

    private static (int, int, int, int, int, int) Key(Vector3 min, Vector3 size) =>
        (Q(min.X), Q(min.Y), Q(min.Z), Q(size.X), Q(size.Y), Q(size.Z));

    private static int Q(float v) => (int)MathF.Round(v * 1000f);
}
