using System.Numerics;

namespace Blockfire.Desktop.Rendering;

/// <summary>
/// How large a flat face looks from the eye, against the size of one pixel of the low-resolution
/// picture. A face smaller than a fraction of a pixel (the edge of a health bar at twenty metres,
/// the top of a box seen almost edge on) lights at most a pixel or two however it falls, yet the
/// software driver pays its full setup for it: such faces are left out of the crowd's buffer.
/// </summary>
internal static class FaceSize
{
    /// <summary>Faces smaller than this share of a pixel are left out.</summary>
    public const float MinPixels = 1f;

    /// <summary>The solid angle of one pixel at the centre of a picture this high with this vertical field of view (degrees).</summary>
    public static float PixelSolidAngle(float fieldOfViewDegrees, int pictureHeight)
    {
        float side = 2f * MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f) / Math.Max(1, pictureHeight);
        return side * side;
    }

    /// <summary>
    /// Whether the quad p0 p1 p2 p3 (corners in order, world space) covers at least this solid
    /// angle seen from the eye: its area turned towards the eye over the cube of its distance.
    /// </summary>
    public static bool LargeEnough(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 eye, float minSolidAngle)
    {
        // The two triangles' doubled area vectors: their sum is twice the quad's area along its normal.
        var area = (Vector3.Cross(p1 - p0, p2 - p0) + Vector3.Cross(p2 - p0, p3 - p0)) * 0.5f;
        var toEye = eye - (p0 + p1 + p2 + p3) * 0.25f;
        float distanceSquared = toEye.LengthSquared();
        // Sizing by the centre's distance holds for a face small beside that distance; a long wall
        // or strip of ground reaching past the eye is kept whatever its angle.
        if ((p2 - p0).LengthSquared() * 16f > distanceSquared) return true;
        float facing = MathF.Abs(Vector3.Dot(area, toEye));
        // facing / d³ ≥ min, compared squared to stay clear of the root: facing² ≥ min² · d⁶.
        float d6 = distanceSquared * distanceSquared * distanceSquared;
        return facing * facing >= minSolidAngle * minSolidAngle * d6;
    }
}
