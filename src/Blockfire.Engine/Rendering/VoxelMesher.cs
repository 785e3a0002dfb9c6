using System.Numerics;
namespace Blockfire.Engine;

/// <summary>
/// Turns boxes into indexed quads (position, normal, colour, texture index and texture
/// coordinates per vertex). Faces that touch another box of the same part exactly face to face
/// are left out: a tiled floor draws only its top and rim. Every corner is darkened by the blocks
/// around it (the classic corner rule of block games), and unshaded faces side by side in one
/// plane are merged, so a flat field costs a few quads instead of one per tile.
/// </summary>
public static class VoxelMesher
{
    /// <summary>Vertex alpha that marks a glowing face for the shader (an opaque face has 255).</summary>
    public const byte GlowAlpha = 254;

    /// <summary>Light left at a corner with 0, 1, 2 or 3 of its neighbouring blocks solid.</summary>
    public static readonly float[] OcclusionLight = { 1f, 0.8f, 0.64f, 0.5f };

    /// <summary>
    /// Vertex arrays and the triangles' corner indices, three per triangle. <see cref="TexCoords"/>
    /// holds each vertex's texture index (and 0); the texture repeats along the face's axes from
    /// the vertex position, one texture per metre (+X faces run along −Z, −X along +Z, ±Y along X
    /// and Z, +Z along X, −Z along −X; up is +Y or +Z).
    /// </summary>
    public readonly record struct MeshData(float[] Positions, float[] Normals, byte[] Colors, float[] TexCoords, int[] Indices)
    {
        public int VertexCount => Positions.Length / 3;
        /// <summary>Triangles drawn: by the indices, or three vertices each when there are none.</summary>
        public int TriangleCount => Indices.Length > 0 ? Indices.Length / 3 : VertexCount / 3;
    }

    private static readonly int[] Split = { 0, 1, 2, 0, 2, 3 };
    private static readonly int[] FlippedSplit = { 1, 2, 3, 1, 3, 0 };

    /// <summary>Per face: its normal, its corners (counter-clockwise seen from outside) and its two texture axes.</summary>
    private static readonly (Vector3 normal, Vector3[] corners, Vector3 u, Vector3 v)[] Faces =
    {
        (Vector3.UnitX, new[] { new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(1, 1, 1), new Vector3(1, 0, 1) }, -Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, new[] { new Vector3(0, 0, 1), new Vector3(0, 1, 1), new Vector3(0, 1, 0), new Vector3(0, 0, 0) }, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, new[] { new Vector3(0, 1, 0), new Vector3(0, 1, 1), new Vector3(1, 1, 1), new Vector3(1, 1, 0) }, Vector3.UnitX, Vector3.UnitZ),
        (-Vector3.UnitY, new[] { new Vector3(0, 0, 1), new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 0, 1) }, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, new[] { new Vector3(1, 0, 1), new Vector3(1, 1, 1), new Vector3(0, 1, 1), new Vector3(0, 0, 1) }, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, new[] { new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 1, 0), new Vector3(1, 0, 0) }, -Vector3.UnitX, Vector3.UnitY),
    };

    public static MeshData Build(IReadOnlyList<VoxelBox> boxes, Func<Vector3, bool>? isSolid = null, float reach = 0.08f)
    {
        var hidden = HiddenFaces(boxes);
        var opaque = Opaque(boxes);
        isSolid ??= SolidTest(boxes);
        var quads = new List<Quad>(boxes.Count * 3);
        for (int b = 0; b < boxes.Count; b++)
        {
            var box = boxes[b];
            for (int f = 0; f < 6; f++)
            {
                if (hidden.Contains((b, f))) continue;
                var (normal, corners, u, w) = Faces[f];
                var centre = box.Min + box.Size * 0.5f;
                if (Covered(opaque, b, box, f)) continue;
                var q = new Quad
                {
                    Face = f,
                    Color = box.Color,
                    Glow = box.Glow,
                    Kind = f == 2 ? box.Surface.Top : f == 3 ? box.Surface.Bottom : box.Surface.Side,
                };
                for (int i = 0; i < 4; i++)
                    q.SetLight(i, box.Glow ? 1f : OcclusionLight[Occlusion(box.Min + corners[i] * box.Size, centre, normal, u, w, reach, isSolid)]);
                // The face as a flat box in its own plane, so that neighbours in one plane can merge.
                int a = Axis(normal);
                float plane = Get(box.Min, a) + (Get(normal, a) > 0 ? Get(box.Size, a) : 0f);
                q.Min = With(box.Min, a, plane);
                q.Size = With(box.Size, a, 0f);
                quads.Add(q);
            }
        }
        quads = Merge(Merge(quads, first: true), first: false);
        return Emit(quads);
    }

    /// <summary>A face before it becomes vertices: its plane rectangle, look and corner light.</summary>
    private struct Quad
    {
        public int Face;
        public Vector3 Min, Size;
        public Color32 Color;
        public bool Glow;
        public byte Kind;
        public float L0, L1, L2, L3;

        public readonly float Light(int i) => i switch { 0 => L0, 1 => L1, 2 => L2, _ => L3 };

        public void SetLight(int i, float l)
        {
            switch (i)
            {
                case 0: L0 = l; break;
                case 1: L1 = l; break;
                case 2: L2 = l; break;
                default: L3 = l; break;
            }
        }

        public readonly bool Unshaded => L0 == 1f && L1 == 1f && L2 == 1f && L3 == 1f;
    }

    /// <summary>
    /// Joins unshaded faces that lie side by side in one plane with the same look into one longer
    /// face (a field of floor tiles becomes a few strips), along the face's first or second axis.
    /// Textures follow world positions, so a merged face looks the same as the faces it replaces.
    /// </summary>
    private static List<Quad> Merge(List<Quad> quads, bool first)
    {
        var result = new List<Quad>(quads.Count);
        var groups = new Dictionary<(int, int, Color32, bool, byte, int, int), List<Quad>>();
        foreach (var q in quads)
        {
            if (!q.Unshaded || q.Color.A < 255)
            {
                result.Add(q);
                continue;
            }
            int a = Axis(Faces[q.Face].normal);
            int along = first ? (a + 1) % 3 : (a + 2) % 3, across = first ? (a + 2) % 3 : (a + 1) % 3;
            var key = (q.Face, Q(Get(q.Min, a)), q.Color, q.Glow, q.Kind, Q(Get(q.Min, across)) * 7919 + Q(Get(q.Size, across)), along);
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<Quad>();
            list.Add(q);
        }
        foreach (var (key, list) in groups)
        {
            int along = key.Item7;
            list.Sort((x, y) => Get(x.Min, along).CompareTo(Get(y.Min, along)));
            var run = list[0];
            for (int i = 1; i < list.Count; i++)
            {
                var next = list[i];
                if (Q(Get(run.Min, along) + Get(run.Size, along)) == Q(Get(next.Min, along)))
                    run.Size = With(run.Size, along, Get(run.Size, along) + Get(next.Size, along));
                else
                {
                    result.Add(run);
                    run = next;
                }
            }
            result.Add(run);
        }
        return result;
    }

    /// <summary>Four vertices and six indices per face; the quad is split along the diagonal that keeps its shading smooth.</summary>
    private static MeshData Emit(List<Quad> quads)
    {
        int n = quads.Count;
        var pos = new float[n * 12];
        var nrm = new float[n * 12];
        var col = new byte[n * 16];
        var tex = new float[n * 8];
        var idx = new int[n * 6];
        for (int k = 0; k < n; k++)
        {
            var q = quads[k];
            var (normal, corners, _, _) = Faces[q.Face];
            for (int i = 0; i < 4; i++)
            {
                int v = k * 4 + i;
                var p = q.Min + corners[i] * q.Size;
                pos[v * 3] = p.X; pos[v * 3 + 1] = p.Y; pos[v * 3 + 2] = p.Z;
                nrm[v * 3] = normal.X; nrm[v * 3 + 1] = normal.Y; nrm[v * 3 + 2] = normal.Z;
                float l = q.Light(i);
                col[v * 4] = (byte)(q.Color.R * l);
                col[v * 4 + 1] = (byte)(q.Color.G * l);
                col[v * 4 + 2] = (byte)(q.Color.B * l);
                col[v * 4 + 3] = q.Glow ? GlowAlpha : q.Color.A == GlowAlpha ? (byte)255 : q.Color.A;
                tex[v * 2] = q.Kind;
            }
            var split = q.L0 + q.L2 < q.L1 + q.L3 ? FlippedSplit : Split;
            for (int i = 0; i < 6; i++) idx[k * 6 + i] = k * 4 + split[i];
        }
        return new MeshData(pos, nrm, col, tex, idx);
    }

    private static int Axis(Vector3 n) => n.X != 0 ? 0 : n.Y != 0 ? 1 : 2;
    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
    private static Vector3 With(Vector3 v, int axis, float value) =>
        axis == 0 ? v with { X = value } : axis == 1 ? v with { Y = value } : v with { Z = value };

    /// <summary>
    /// How many of the three blocks that touch a face's corner from the open side are solid
    /// (two sides and the diagonal; both sides solid count as fully closed in).
    /// </summary>
    public static int Occlusion(Vector3 corner, Vector3 faceCentre, Vector3 normal, Vector3 u, Vector3 w, float reach,
        Func<Vector3, bool> isSolid)
    {
        var toCorner = corner - faceCentre;
        var t1 = u * MathF.Sign(Vector3.Dot(toCorner, u)) * reach;
        var t2 = w * MathF.Sign(Vector3.Dot(toCorner, w)) * reach;
        var front = corner + normal * reach;
        bool side1 = isSolid(front + t1 - t2);
        bool side2 = isSolid(front - t1 + t2);
        bool diagonal = isSolid(front + t1 + t2);
        if (side1 && side2) return 3;
        return (side1 ? 1 : 0) + (side2 ? 1 : 0) + (diagonal ? 1 : 0);
    }

    /// <summary>
    /// A face lying wholly against or inside other solid boxes (an eye set into a head, a slab on
    /// its soil) is never seen: its middle and its four corners, just outside it, are all inside
    /// some other box.
    /// </summary>
    private static bool Covered(BoxPointIndex opaque, int self, VoxelBox box, int face)
    {
        if (box.Color.A < 255) return false;
        var (normal, corners, _, _) = Faces[face];
        var centre = box.Min + box.Size * 0.5f;
        var faceCentre = centre + normal * (Vector3.Dot(box.Size, Abs(normal)) * 0.5f);
        var lift = normal * 0.002f;
        if (!opaque.AnyTouching(faceCentre + lift, self)) return false;
        for (int i = 0; i < 4; i++)
        {
            var corner = box.Min + corners[i] * box.Size;
            if (!opaque.AnyTouching(Vector3.Lerp(corner, faceCentre, 0.02f) + lift, self)) return false;
        }
        return true;
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    private static BoxPointIndex Opaque(IReadOnlyList<VoxelBox> boxes) => new(boxes, static b => b.Color.A == 255);

    /// <summary>
    /// "Is this point inside a solid box" for corner shading: strictly inside an opaque box that
    /// does not glow (a lamp lights its neighbours rather than darkening them).
    /// </summary>
    public static Func<Vector3, bool> SolidTest(IReadOnlyList<VoxelBox> boxes) =>
        new BoxPointIndex(boxes, static b => b.Color.A == 255 && !b.Glow).AnyEnclosing;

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
