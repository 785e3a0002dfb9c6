using System.Numerics;
using Blockfire.Engine;
using Raylib_cs;

namespace Blockfire.Desktop.Rendering;

/// <summary>
/// Draws what the effects state holds: particle bursts as little cubes, trails as tapering
/// ribbons of segments, and collects the lit point lights for the voxel shader.
/// </summary>
internal sealed class EffectsRenderer
{
    private readonly List<(Vector3 position, Vector4 colorAndRange)> _lights = new();
    private readonly List<(float distance, Vector3 position, Vector4 colorAndRange)> _candidates = new();
    private readonly List<PointLight> _pointLights = new();
    private readonly List<ParticleBurst> _bursts = new();
    private readonly List<Trail> _trails = new();

    /// <summary>The lit point lights nearest to the camera, at most the shader's limit.</summary>
    public IReadOnlyList<(Vector3 position, Vector4 colorAndRange)> CollectLights(World world, Vector3 camera)
    {
        _candidates.Clear();
        foreach (var l in world.FindAll(_pointLights))
        {
            if (!l.IsLit || l.Intensity <= 0f) continue;
            var p = l.Transform.Position;
            var c = l.Color;
            _candidates.Add((Vector3.DistanceSquared(p, camera), p,
                new Vector4(c.R / 255f * l.Intensity, c.G / 255f * l.Intensity, c.B / 255f * l.Intensity, l.Range)));
        }
        _candidates.Sort((a, b) => a.distance.CompareTo(b.distance));
        _lights.Clear();
        for (int i = 0; i < _candidates.Count && i < VoxelShader.MaxLights; i++)
            _lights.Add((_candidates[i].position, _candidates[i].colorAndRange));
        return _lights;
    }

    /// <summary>Draws particles and trails; call inside the 3D pass.</summary>
    public void Draw(World world)
    {
        foreach (var burst in world.FindAll(_bursts))
        {
            var particles = burst.Particles;
            for (int i = 0; i < particles.Count; i++)
            {
                var p = particles[i];
                float size = p.Size * (1f - 0.5f * p.Progress);
                var c = p.Color;
                Raylib.DrawCube(p.Position, size, size, size, new Color(c.R, c.G, c.B, c.A));
            }
        }
        foreach (var trail in world.FindAll(_trails))
        {
            var points = trail.Points;
            for (int i = 1; i < points.Count; i++)
            {
                float fade = 1f - Math.Clamp(points[i].Age / MathF.Max(trail.Lifetime, 0.001f), 0f, 1f);
                var c = trail.Color;
                float w = trail.Width * fade;
                if (w <= 0.001f) continue;
                Raylib.DrawCylinderEx(points[i - 1].Position, points[i].Position, w * 0.5f, w * 0.5f, 4,
                    new Color(c.R, c.G, c.B, (byte)(c.A * fade)));
            }
        }
    }
}
