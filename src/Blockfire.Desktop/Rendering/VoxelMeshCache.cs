using Blockfire.Engine;
using Raylib_cs;

namespace Blockfire.Desktop.Rendering;

/// <summary>One uploaded mesh per model part, built the first time that part is drawn.</summary>
internal sealed class VoxelMeshCache : IDisposable
{
    private readonly Dictionary<(VoxelModel, string), Mesh?> _meshes = new(new ModelPartComparer());
    private readonly Dictionary<(VoxelModel, string), Mesh?> _distant = new(new ModelPartComparer());

    /// <summary>Boxes smaller than this (model units, their longest side) are left out of the distant meshes.</summary>
    public const float DistantDetail = 0.16f;

    /// <summary>
    /// The part as seen from far off: its small details (eyes, teeth, buttons; a pixel or less at
    /// that distance) left out, the largest box always kept.
    /// </summary>
    public Mesh? GetDistant(VoxelModel model, string part)
    {
        if (_distant.TryGetValue((model, part), out var mesh)) return mesh;
        var boxes = model.PartBoxes(part);
        var kept = boxes.Where(b => MathF.Max(b.Size.X, MathF.Max(b.Size.Y, b.Size.Z)) >= DistantDetail).ToList();
        if (kept.Count == boxes.Count) mesh = Get(model, part);
        else
        {
            if (kept.Count == 0 && boxes.Count > 0) kept.Add(boxes.MaxBy(b => b.Size.X * b.Size.Y * b.Size.Z));
            var data = VoxelMesher.Build(kept, model.IsSolidAt ?? SolidTest(model), model.OcclusionReach);
            mesh = Keep(data);
        }
        _distant[(model, part)] = mesh;
        return mesh;
    }

    public int Count => _meshes.Count;

    private readonly Dictionary<VoxelModel, ModelParts> _models = new(ReferenceEqualityComparer.Instance);

    /// <summary>A model's parts by their index in <see cref="VoxelModel.PartNames"/>: one look-up a model a frame instead of one a part.</summary>
    public ModelParts Parts(VoxelModel model)
    {
        if (!_models.TryGetValue(model, out var parts)) _models[model] = parts = new ModelParts(this, model);
        return parts;
    }

    /// <summary>The near and distant mesh of each part of one model, with their CPU copies, found once.</summary>
    internal sealed class ModelParts
    {
        private readonly VoxelMeshCache _cache;
        private readonly VoxelModel _model;
        private readonly (bool known, Mesh? mesh, FacingQuads? geometry)[] _near, _distant;

        public ModelParts(VoxelMeshCache cache, VoxelModel model)
        {
            _cache = cache;
            _model = model;
            _near = new (bool, Mesh?, FacingQuads?)[model.PartNames.Length];
            _distant = new (bool, Mesh?, FacingQuads?)[model.PartNames.Length];
        }

        public Mesh? Mesh(int part, bool distant, out FacingQuads? geometry)
        {
            var slots = distant ? _distant : _near;
            ref var slot = ref slots[part];
            if (!slot.known)
            {
                var name = _model.PartNames[part];
                var mesh = distant ? _cache.GetDistant(_model, name) : _cache.Get(_model, name);
                slot = (true, mesh, mesh is { } m ? _cache.Geometry(m) : null);
            }
            geometry = slot.geometry;
            return slot.mesh;
        }
    }

    public Mesh? Get(VoxelModel model, string part)
    {
        if (_meshes.TryGetValue((model, part), out var mesh)) return mesh;
        // Corners are shaded by the whole model at rest (an arm darkens the body beside it).
        var data = VoxelMesher.Build(model.PartBoxes(part), model.IsSolidAt ?? SolidTest(model), model.OcclusionReach);
        mesh = Keep(data);
        _meshes[(model, part)] = mesh;
        return mesh;
    }

    // Corner shading asks the whole model, part after part: its index is made once.
    private readonly Dictionary<VoxelModel, Func<System.Numerics.Vector3, bool>> _solid = new(ReferenceEqualityComparer.Instance);

    private Func<System.Numerics.Vector3, bool> SolidTest(VoxelModel model)
    {
        if (!_solid.TryGetValue(model, out var test)) _solid[model] = test = VoxelMesher.SolidTest(model.Boxes);
        return test;
    }

    private readonly Dictionary<uint, FacingQuads> _geometry = new();
    /// <summary>
    /// Meshes up to this many vertices are also kept on the CPU, to be merged into the frame's
    /// shared buffer: monsters, props and the terrain's chunks, whose faces turned away from the
    /// eye (about half) the driver would otherwise shade before throwing them away.
    /// </summary>
    public const int MergeLimit = 2048;

    public FacingQuads? Geometry(Mesh mesh) => _geometry.GetValueOrDefault(mesh.VaoId);

    private Mesh? Keep(VoxelMesher.MeshData data)
    {
        if (data.VertexCount == 0) return null;
        var mesh = Upload(data);
        if (data.VertexCount <= MergeLimit && FacingQuads.AreQuads(data)) _geometry[mesh.VaoId] = new FacingQuads(data);
        return mesh;
    }

    public static unsafe Mesh Upload(VoxelMesher.MeshData data)
    {
        // Index buffers hold 16-bit indices: a bigger mesh goes up as a plain triangle list.
        if (data.VertexCount > ushort.MaxValue) data = Unindexed(data);
        var mesh = new Mesh { VertexCount = data.VertexCount, TriangleCount = data.TriangleCount };
        if (data.Indices.Length > 0)
        {
            mesh.AllocIndices();
            var indices = mesh.IndicesAs<ushort>();
            for (int i = 0; i < data.Indices.Length; i++) indices[i] = (ushort)data.Indices[i];
        }
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        FacingQuads.FaceCoordinates(data).CopyTo(mesh.TexCoordsAs<float>());
        data.Positions.CopyTo(mesh.VerticesAs<float>());
        data.Colors.CopyTo(mesh.ColorsAs<byte>());
        // The texture index rides in the normal's length (1 + index); the shader works out the
        // texture coordinates from the position, so no texture streams go up at all.
        var normals = mesh.NormalsAs<float>();
        for (int v = 0; v < data.VertexCount; v++)
        {
            float scale = 1f + (data.TexCoords.Length > v * 2 ? data.TexCoords[v * 2] : 0f);
            for (int k = 0; k < 3; k++) normals[v * 3 + k] = data.Normals[v * 3 + k] * scale;
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static VoxelMesher.MeshData Unindexed(VoxelMesher.MeshData d)
    {
        int n = d.Indices.Length;
        var pos = new float[n * 3]; var nrm = new float[n * 3]; var col = new byte[n * 4];
        var tex = new float[n * 2];
        for (int i = 0; i < n; i++)
        {
            int v = d.Indices[i];
            Array.Copy(d.Positions, v * 3, pos, i * 3, 3);
            Array.Copy(d.Normals, v * 3, nrm, i * 3, 3);
            Array.Copy(d.Colors, v * 4, col, i * 4, 4);
            Array.Copy(d.TexCoords, v * 2, tex, i * 2, 2);
        }
        return new VoxelMesher.MeshData(pos, nrm, col, tex, Array.Empty<int>());
    }

    public void Dispose()
    {
        var unloaded = new HashSet<uint>();
        foreach (var m in _meshes.Values.Concat(_distant.Values))
            if (m is { } mesh && unloaded.Add(mesh.VaoId)) Raylib.UnloadMesh(mesh);
        _meshes.Clear();
        _distant.Clear();
        _models.Clear();
        _geometry.Clear();
    }

    private sealed class ModelPartComparer : IEqualityComparer<(VoxelModel, string)>
    {
        public bool Equals((VoxelModel, string) a, (VoxelModel, string) b) =>
            ReferenceEquals(a.Item1, b.Item1) && a.Item2 == b.Item2;

        public int GetHashCode((VoxelModel, string) k) =>
            HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(k.Item1), k.Item2);
    }
}
