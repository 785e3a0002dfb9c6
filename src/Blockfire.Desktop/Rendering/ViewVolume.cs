using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.Desktop.Rendering;

/// <summary>
/// The camera's view as six planes, so models wholly outside it (terrain chunks behind the
/// player, monsters round a corner, anything past the fog) are never sent to be drawn.
/// </summary>
internal sealed class ViewVolume
{
    private readonly Plane[] _planes = new Plane[6];

    public void Update(IRenderCamera camera, float aspect, float? fogEnd)
    {
        var t = camera.Transform;
        var view = Matrix4x4.CreateLookAt(t.Position, t.Position + t.Forward, t.Up);
        // Past the full fog nothing shows; a little beyond it for models that reach back in.
        float far = MathF.Min(camera.FarClip, (fogEnd ?? camera.FarClip) + 8f);
        var proj = Matrix4x4.CreatePerspectiveFieldOfView(camera.FieldOfView * MathF.PI / 180f, aspect,
            MathF.Max(0.01f, camera.NearClip), MathF.Max(camera.NearClip + 1f, far));
        var m = view * proj;
        // Planes of a row-vector view-projection (Gribb and Hartmann), pointing inwards.
        _planes[0] = Normalised(new Plane(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41));
        _planes[1] = Normalised(new Plane(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41));
        _planes[2] = Normalised(new Plane(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42));
        _planes[3] = Normalised(new Plane(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42));
        _planes[4] = Normalised(new Plane(m.M13, m.M23, m.M33, m.M43));
        _planes[5] = Normalised(new Plane(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43));
    }

    /// <summary>Whether any of the model's bounds (with room for its parts' poses) can be in view.</summary>
    public bool Sees(ModelRenderer r, in Matrix4x4 world)
    {
        var model = r.Model!;
        var centre = Vector3.Transform((model.BoundsMin + model.BoundsMax) * 0.5f, world);
        float scale = new Vector3(world.M11, world.M12, world.M13).Length();
        float radius = (model.BoundsMax - model.BoundsMin).Length() * 0.5f * scale * 1.25f + 0.1f;
        return Sees(centre, radius);
    }

    public bool Sees(Vector3 centre, float radius)
    {
        foreach (var p in _planes)
            if (Plane.DotCoordinate(p, centre) < -radius) return false;
        return true;
    }

    private static Plane Normalised(Plane p)
    {
        float l = p.Normal.Length();
        return l > 0f ? new Plane(p.Normal / l, p.D / l) : p;
    }
}
