using System.Numerics;
using Blockfire.Engine;
using Raylib_cs;

namespace Blockfire.Desktop.Rendering;

/// <summary>
/// Equal parts of equal models in the same tint (the legs of fifty biters) are gathered over a
/// frame and drawn in one instanced call each; a part seen once is drawn on its own.
/// </summary>
internal sealed partial class SceneRenderer
{
    private readonly ViewVolume _view = new();
    private readonly Dictionary<(uint vao, Color32 tint), PartBatch> _batches = new();
    private readonly List<PartBatch> _usedBatches = new();
    private Matrix4x4[] _instanceBuffer = new Matrix4x4[64];

    private sealed class PartBatch
    {
        public Mesh Mesh;
        public Color Tint;
        public readonly List<Matrix4x4> Matrices = new();
    }

    private readonly MergedDraw _merged = new();
    private void BeginBatches() => _usedBatches.Clear();

    /// <summary>Beyond this distance from the eye, models drop their small details.</summary>
    private const float DistantMetres = 14f;
    private Vector3 _eye;

    private unsafe void Batch(ModelRenderer r, in Matrix4x4 modelToWorld)
    {
        var model = r.Model!;
        var tint = r.Tint;
        bool distant = Vector3.DistanceSquared(r.Transform.Position, _eye) > DistantMetres * DistantMetres;
        var parts = _meshes.Parts(model);
        var names = model.PartNames;
        for (int i = 0; i < names.Length; i++)
        {
            if (parts.Mesh(i, distant, out var geometry) is not { } m) continue;
            var world = r.PartWorldMatrix(names[i], modelToWorld);
            if (geometry != null)
            {
                _merged.Add(geometry, world, tint, _eye);
                continue;
            }
            if (!_batches.TryGetValue((m.VaoId, tint), out var batch))
                _batches[(m.VaoId, tint)] = batch = new PartBatch { Mesh = m, Tint = new Color(tint.R, tint.G, tint.B, tint.A) };
            if (batch.Matrices.Count == 0) _usedBatches.Add(batch);
            // System.Numerics matrices are row-vector; raylib wants the transposed (column) form.
            batch.Matrices.Add(Matrix4x4.Transpose(world));
        }
    }

    private unsafe void FlushBatches()
    {
        var single = _shader.Single;
        var instanced = _shader.Instanced;
        // The merged models first, nearest first: the ground and walls behind them then fail the
        // depth test before they are shaded.
        DrawnParts += _merged.Flush(single.Material);
        foreach (var batch in _usedBatches)
        {
            single.SetTint(batch.Tint);
            instanced.SetTint(batch.Tint);
            int n = batch.Matrices.Count;
            if (n == 1) Raylib.DrawMesh(batch.Mesh, single.Material, batch.Matrices[0]);
            else
            {
                if (_instanceBuffer.Length < n) _instanceBuffer = new Matrix4x4[Math.Max(n, _instanceBuffer.Length * 2)];
                batch.Matrices.CopyTo(_instanceBuffer);
                Raylib.DrawMeshInstanced(batch.Mesh, instanced.Material, _instanceBuffer, n);
            }
            DrawnParts++;
            batch.Matrices.Clear();
        }
        single.SetTint(Color.White);
        instanced.SetTint(Color.White);
        _usedBatches.Clear();
    }
}
