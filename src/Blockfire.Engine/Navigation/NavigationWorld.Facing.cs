using System.Numerics;

namespace Blockfire.Engine;

public sealed partial class NavigationWorld
{
    // A heading this close to the one an agent already faces (about a tenth of a degree) is the
    // same to the eye: the agent keeps its rotation rather than turning by nothing.
    private const float SameHeading = 1.75e-3f;

    /// <summary>Turns the agent towards where it walked, at most its turn speed.</summary>
    private static void Face(NavAgent a, Vector3 moved, float dt)
    {
        float len2 = moved.X * moved.X + moved.Z * moved.Z;
        if (a.TurnSpeed <= 0f || len2 < 1e-8f) return;
        float len = MathF.Sqrt(len2);
        float hx = moved.X / len, hz = moved.Z / len;
        var have = a.Transform.Rotation;
        // Most of a chasing crowd walks on as it did last frame, already facing that way.
        if (a.FacingDone && have == a.FacedRotation
            && MathF.Abs(hx * a.FacedZ - hz * a.FacedX) < SameHeading && hx * a.FacedX + hz * a.FacedZ > 0f) return;
        var want = FacingAlong(hx, hz);
        float angle = MathUtil.Angle(Vector3.Transform(Vector3.UnitZ, have), new Vector3(hx, 0f, hz));
        float t = angle <= 1e-3f ? 1f : MathF.Min(1f, a.TurnSpeed * dt / angle);
        a.Transform.Rotation = Quaternion.Slerp(have, want, t);
        a.FacedRotation = a.Transform.Rotation;
        a.FacedX = hx;
        a.FacedZ = hz;
        a.FacingDone = t >= 1f;
    }

    /// <summary>
    /// The upright rotation looking along the flat unit heading (hx, 0, hz): a turn about the
    /// vertical, worked out from half-angle sums instead of a look matrix, with the sign the
    /// matrix way gives (w not negative while the heading is less than 120 degrees from +z).
    /// </summary>
    internal static Quaternion FacingAlong(float hx, float hz)
    {
        float w = MathF.Sqrt(MathF.Max(0f, (1f + hz) * 0.5f));
        float y = MathF.Sqrt(MathF.Max(0f, (1f - hz) * 0.5f));
        if (hx < 0f)
        {
            if (hz + 1f + hz > 0f) y = -y;
            else w = -w;
        }
        return new Quaternion(0f, y, 0f, w);
    }
}
