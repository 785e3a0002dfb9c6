using System.Numerics;
using Blockfire.Engine;
using Raylib_cs;

namespace Blockfire.Desktop.Rendering;

/// <summary>
/// Blob shadows: a dark disc and a smaller, darker one inside it on the floor under every object
/// with a <see cref="BlobShadow"/>, so the edge fades out. Drawn without writing depth, after the
/// solid models, in one instanced call per ring.
/// </summary>
internal sealed partial class SceneRenderer
{
    private readonly Mesh _shadowMesh;
    private readonly List<BlobShadow> _shadows = new();
    private Matrix4x4[] _outer = new Matrix4x4[64];
    private Matrix4x4[] _inner = new Matrix4x4[64];

    /// <summary>A flat sixteen-sided disc of radius 1 facing up, at height 0.</summary>
    private static VoxelMesher.MeshData ShadowDisc()
    {
        const int sides = 16;
        var pos = new float[sides * 9];
        var nrm = new float[sides * 9];
        var col = new byte[sides * 12];
        var tex = new float[sides * 6];
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            // Counter-clockwise seen from above: centre, next corner, this corner.
            var corners = new[] { Vector3.Zero, new Vector3(MathF.Cos(a1), 0f, -MathF.Sin(a1)), new Vector3(MathF.Cos(a0), 0f, -MathF.Sin(a0)) };
            for (int k = 0; k < 3; k++)
            {
                int v = i * 3 + k;
                pos[v * 3] = corners[k].X; pos[v * 3 + 1] = 0f; pos[v * 3 + 2] = corners[k].Z;
                nrm[v * 3 + 1] = 1f;
                col[v * 4 + 3] = 255;
            }
        }
        return new VoxelMesher.MeshData(pos, nrm, col, tex, Array.Empty<int>());
    }

    private void DrawShadows(World world)
    {
        int n = 0;
        foreach (var s in world.FindAll(_shadows))
        {
            if (!s.IsActiveAndEnabled) continue;
            var p = s.Transform.Position;
            if (!_view.Sees(p, s.Radius)) continue;
            if (n >= _outer.Length)
            {
                Array.Resize(ref _outer, n * 2);
                Array.Resize(ref _inner, n * 2);
            }
            var at = new Vector3(p.X, p.Y + 0.04f, p.Z);
            _outer[n] = Matrix4x4.Transpose(Matrix4x4.CreateScale(s.Radius, 1f, s.Radius) * Matrix4x4.CreateTranslation(at));
            _inner[n] = Matrix4x4.Transpose(Matrix4x4.CreateScale(s.Radius * 0.62f, 1f, s.Radius * 0.62f) * Matrix4x4.CreateTranslation(at + new Vector3(0f, 0.005f, 0f)));
            n++;
        }
        if (n == 0) return;
        var instanced = _shader.Instanced;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        instanced.SetTint(new Color(0, 0, 0, 70));
        Raylib.DrawMeshInstanced(_shadowMesh, instanced.Material, _outer, n);
        Raylib.DrawMeshInstanced(_shadowMesh, instanced.Material, _inner, n);
        instanced.SetTint(Color.White);
        Rlgl.EnableDepthMask();
    }
}
