/*
 * Finds where a ray first enters a box, sphere or capsule, with the surface normal at that point.
 * Cast picks the routine by kind and applies the range limit only afterwards, so distance and
 * normal can hold a real hit although it returns false. A box is clipped in its own axes; a
 * capsule is tried as a tube, then as its two end spheres. Refusals inside those routines go
 * through Miss, which sets an infinite distance and a zero normal.
 */
using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// A ray against one placed shape. A ray that starts inside a shape does not hit it (a shot fired
/// from inside a volume leaves it), which is what players expect of bullets and sight lines.
/// </summary>
public static class ShapeRays
{
    /// <param name="direction">Unit direction.</param>
    public static bool Cast(in WorldShape s, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        bool hit = s.Kind switch
        {
            ShapeKind.Box => Box(s, origin, direction, out distance, out normal),
            ShapeKind.Sphere => Sphere(s.Center, s.Radius, origin, direction, out distance, out normal),
            _ => Capsule(s, origin, direction, out distance, out normal),
        };
        return hit && distance <= maxDistance;
    }

    private static bool Box(in WorldShape s, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        var o = s.ToLocal(origin);
        // The direction is only turned, not shifted by the centre, and unit axes keep local
        // distances equal to world ones.
        var d = new Vector3(Vector3.Dot(dir, s.AxisX), Vector3.Dot(dir, s.AxisY), Vector3.Dot(dir, s.AxisZ));
        var h = s.HalfExtents;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float oi = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float di = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float hi = axis == 0 ? h.X : axis == 1 ? h.Y : h.Z;
            // Parallel to this pair of faces, dividing would be useless: the start must already
            // lie between them.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) return Miss(out distance, out normal);
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float sign = -1f;
            // Extent 1, start -3, direction 1 gives 2 and 4, entering by the negative face; start
            // 3, direction -1 gives 4 and 2, swapped, entering by the positive one.
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tMin) { tMin = t1; enterAxis = axis; enterSign = sign; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return Miss(out distance, out normal);
        }
        // A negative entry means the start is inside or the box is behind.
        if (enterAxis < 0 || tMin < 0f) return Miss(out distance, out normal);
        distance = tMin;
        var axisWorld = enterAxis == 0 ? s.AxisX : enterAxis == 1 ? s.AxisY : s.AxisZ;
        normal = axisWorld * enterSign;
        return true;
    }

    private static bool Sphere(Vector3 center, float radius, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        var oc = origin - center;
        float b = Vector3.Dot(oc, dir);
        float c = oc.LengthSquared() - radius * radius;
        if (c <= 0f) return Miss(out distance, out normal);
        // With the centre 5 ahead and radius 1, b is -5, c is 24 and disc is 1, so the distance is
        // 4.
        float disc = b * b - c;
        if (disc < 0f || b > 0f) return Miss(out distance, out normal);
        distance = -b - MathF.Sqrt(disc);
        normal = Vector3.Normalize(origin + dir * distance - center);
        return true;
    }

    private static bool Capsule(in WorldShape s, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        var ba = s.B - s.A;
        var oc = origin - s.A;
        float baba = ba.LengthSquared(), bard = Vector3.Dot(ba, dir), baoc = Vector3.Dot(ba, oc);
        // Near zero when the ray runs along the core or the core is a point; the end spheres alone
        // then decide.
        float k2 = baba - bard * bard;
        float k1 = 0f, h = 0f;
        if (k2 > 1e-9f)
        {
            k1 = baba * Vector3.Dot(oc, dir) - baoc * bard;
            float k0 = baba * oc.LengthSquared() - baoc * baoc - s.Radius * s.Radius * baba;
            h = k1 * k1 - k2 * k0;
            // The line misses the endless tube round the core, caps and all: most capsules a ray
            // passes are refused here, before the start is checked against the shape (a start
            // inside it would lie inside the tube, so the answer is a miss either way).
            if (h < 0f) return Miss(out distance, out normal);
        }
        var core = ShapeContacts.ClosestOnSegment(s.A, s.B, origin);
        if ((origin - core).LengthSquared() <= s.Radius * s.Radius) return Miss(out distance, out normal);

        if (k2 > 1e-9f)
        {
            float t = (-k1 - MathF.Sqrt(h)) / k2;
            // Position along the core times its length: on a core of length 2, halfway is 2 out of
            // 4. Outside that span the tube hit is not on the capsule.
            float y = baoc + t * bard;
            if (t >= 0f && y > 0f && y < baba)
            {
                distance = t;
                var p = oc + dir * t;
                normal = Vector3.Normalize(p - ba * (y / baba));
                return true;
            }
        }
        bool hitA = Sphere(s.A, s.Radius, origin, dir, out var ta, out var na);
        bool hitB = Sphere(s.B, s.Radius, origin, dir, out var tb, out var nb);
        // The nearer end wins, and a tie goes to A.
        if (hitA && (!hitB || ta <= tb)) { distance = ta; normal = na; return true; }
        if (hitB) { distance = tb; normal = nb; return true; }
        return Miss(out distance, out normal);
    }

    private static bool Miss(out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = Vector3.Zero;
        return false;
    }
}
