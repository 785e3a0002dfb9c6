using Blockfire.Engine;
using Raylib_cs;

namespace Blockfire.Desktop.Rendering;

/// <summary>One uploaded mesh per model part, built the first time that part is drawn.</summary>
internal sealed class VoxelMeshCache : IDisposable
{
    private readonly Dictionary<(VoxelModel, string), Mesh?> _meshes = new(new ModelPartComparer());

    public int Count => _meshes.Count;

    public Mesh? Get(VoxelModel model, string part)
    {
        if (_meshes.TryGetValue((model, part), out var mesh)) return mesh;
        var data = VoxelMeshBuilder.Build(model.PartBoxes(part));
        mesh = data.VertexCount == 0 ? null : Upload(data);
        _meshes[(model, part)] = mesh;
        return mesh;
    }

    private static unsafe Mesh Upload(VoxelMeshBuilder.MeshData data)
    {
        var mesh = new Mesh { VertexCount = data.VertexCount, TriangleCount = data.VertexCount / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        data.Positions.CopyTo(mesh.VerticesAs<float>());
        data.Normals.CopyTo(mesh.NormalsAs<float>());
        data.Colors.CopyTo(mesh.ColorsAs<byte>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in _meshes.Values)
            if (m is { } mesh) Raylib.UnloadMesh(mesh);
        _meshes.Clear();
    }

    private sealed class ModelPartComparer : IEqualityComparer<(VoxelModel, string)>
    {
        public bool Equals((VoxelModel, string) a, (VoxelModel, string) b) =>
            ReferenceEquals(a.Item1, b.Item1) && a.Item2 == b.Item2;

        public int GetHashCode((VoxelModel, string) k) =>
            HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(k.Item1), k.Item2);
    }
}
