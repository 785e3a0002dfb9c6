using System.Numerics;

namespace Blockfire.Engine;

/// <summary>Narrow-phase tests between two placed shapes: do they overlap, and how to part them.</summary>
public static class ShapeContacts
{
    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        // Triggers only ask whether two shapes meet: two rounded ones (a crowd's reach spheres and
        // bodies) need no contact point, normal or depth, just the same distance test.
        if (a.IsRounded && b.IsRounded) return RoundedOverlap(a.A, a.B, a.Radius, b.A, b.B, b.Radius);
        return TryContact(a, b, out _);
    }

    /// <summary>Do two segments swept by radii (spheres or capsules) overlap?</summary>
    public static bool RoundedOverlap(Vector3 a0, Vector3 a1, float ra, Vector3 b0, Vector3 b1, float rb)
    {
        ClosestSegmentSegment(a0, a1, b0, b1, out var pa, out var pb);
        float r = ra + rb;
        return (pa - pb).LengthSquared() < r * r;
    }

    /// <summary>True when a segment is so short that the distance tests treat it as its first point.</summary>
    internal static bool IsPointCore(Vector3 a0, Vector3 a1) => (a1 - a0).LengthSquared() < 1e-12f;

    /// <summary>
    /// <see cref="RoundedOverlap"/> for a first shape whose core is a point (see <see cref="IsPointCore"/>):
    /// the same arithmetic as the general test takes for it, without the steps a point never needs.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal static bool PointRoundedOverlap(Vector3 p, float ra, Vector3 b0, Vector3 b1, float rb)
    {
        var d2 = b1 - b0;
        float e = d2.LengthSquared();
        var onB = b0;
        // Clamped by the processor's min and max, not by branches on where the point falls along the
        // segment (it falls every which way in a crowd); the two agree but for the sign of a zero, which
        // cannot change the distance.
        if (!(e < 1e-12f)) onB = b0 + d2 * MathF.Max(0f, MathF.Min(1f, Vector3.Dot(d2, p - b0) / e));
        float r = ra + rb;
        return (p - onB).LengthSquared() < r * r;
    }

    public static bool TryContact(in WorldShape a, in WorldShape b, out Contact contact)
    {
        if (a.IsRounded && b.IsRounded) return RoundedRounded(a, b, out contact);
        if (a.IsRounded) return RoundedBox(a, b, out contact);
        if (b.IsRounded)
        {
            if (!RoundedBox(b, a, out var c))
            {
                contact = default;
                return false;
            }
            // Seen from the box: the normal flips and the point moves onto the rounded shape.
            var onRound = ClosestOnSegment(b.A, b.B, c.Point) - c.Normal * b.Radius;
            contact = new Contact(onRound, -c.Normal, c.Depth);
            return true;
        }
        return BoxBox(a, b, out contact);
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points between segments p1–q1 and p2–q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a < 1e-12f && e < 1e-12f)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a < 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    private static bool RoundedRounded(in WorldShape a, in WorldShape b, out Contact contact)
    {
        ClosestSegmentSegment(a.A, a.B, b.A, b.B, out var pa, out var pb);
        var d = pa - pb;
        float r = a.Radius + b.Radius;
        float dist2 = d.LengthSquared();
        if (dist2 >= r * r)
        {
            contact = default;
            return false;
        }
        float dist = MathF.Sqrt(dist2);
        var n = dist > 1e-6f ? d / dist : Vector3.UnitY;
        contact = new Contact(pb + n * b.Radius, n, r - dist);
        return true;
    }

    /// <summary>A rounded shape against an oriented box; the normal points from the box to the shape.</summary>
    private static bool RoundedBox(in WorldShape s, in WorldShape box, out Contact contact)
    {
        var p = s.A;
        if (s.Kind == ShapeKind.Capsule)
        {
            // Alternating projection between two convex sets converges on their closest pair.
            p = (s.A + s.B) * 0.5f;
            for (int i = 0; i < 6; i++)
            {
                var q0 = box.ClosestPointOnBox(p);
                var next = ClosestOnSegment(s.A, s.B, q0);
                if ((next - p).LengthSquared() < 1e-10f) { p = next; break; }
                p = next;
            }
        }
        var q = box.ClosestPointOnBox(p);
        var d = p - q;
        float dist2 = d.LengthSquared();
        if (dist2 > 1e-10f)
        {
            if (dist2 >= s.Radius * s.Radius)
            {
                contact = default;
                return false;
            }
            float dist = MathF.Sqrt(dist2);
            contact = new Contact(q, d / dist, s.Radius - dist);
            return true;
        }
        return DeepRoundedBox(s, box, out contact);
    }

    /// <summary>The core segment is inside the box: push out through the face that is nearest.</summary>
    private static bool DeepRoundedBox(in WorldShape s, in WorldShape box, out Contact contact)
    {
        var la = box.ToLocal(s.A);
        var lb = box.ToLocal(s.B);
        var h = box.HalfExtents;
        float best = float.MaxValue;
        var bestLocalNormal = Vector3.UnitY;
        for (int axis = 0; axis < 3; axis++)
        {
            float min = MathF.Min(Get(la, axis), Get(lb, axis));
            float max = MathF.Max(Get(la, axis), Get(lb, axis));
            float he = Get(h, axis);
            float up = he - min + s.Radius;   // move along +axis
            float down = max + he + s.Radius; // move along -axis
            if (up < best) { best = up; bestLocalNormal = Unit(axis, 1f); }
            if (down < best) { best = down; bestLocalNormal = Unit(axis, -1f); }
        }
        var n = box.AxisX * bestLocalNormal.X + box.AxisY * bestLocalNormal.Y + box.AxisZ * bestLocalNormal.Z;
        var mid = box.ToLocal((s.A + s.B) * 0.5f);
        var face = Vector3.Clamp(mid, -h, h);
        if (bestLocalNormal.X != 0) face.X = h.X * bestLocalNormal.X;
        if (bestLocalNormal.Y != 0) face.Y = h.Y * bestLocalNormal.Y;
        if (bestLocalNormal.Z != 0) face.Z = h.Z * bestLocalNormal.Z;
        contact = new Contact(box.ToWorld(face), n, best);
        return true;
    }

    private static bool BoxBox(in WorldShape a, in WorldShape b, out Contact contact)
    {
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.AxisX; axes[1] = a.AxisY; axes[2] = a.AxisZ;
        axes[3] = b.AxisX; axes[4] = b.AxisY; axes[5] = b.AxisZ;
        int n = 6;
        for (int i = 0; i < 3; i++)
            for (int j = 3; j < 6; j++)
                axes[n++] = Vector3.Cross(axes[i], axes[j]);

        var t = b.Center - a.Center;
        float bestScore = float.MaxValue, bestDepth = 0f;
        var bestAxis = Vector3.UnitY;
        for (int i = 0; i < 15; i++)
        {
            var axis = axes[i];
            float len2 = axis.LengthSquared();
            if (len2 < 1e-8f) continue; // parallel edges give no axis
            axis /= MathF.Sqrt(len2);
            float ra = Radius(a, axis), rb = Radius(b, axis);
            float dist = Vector3.Dot(t, axis);
            float overlap = ra + rb - MathF.Abs(dist);
            if (overlap <= 1e-5f) // faces that only touch do not overlap
            {
                contact = default;
                return false;
            }
            // Edge axes get a small handicap so resting boxes part along a face.
            float score = i < 6 ? overlap : overlap * 1.05f + 1e-4f;
            if (score < bestScore)
            {
                bestScore = score;
                bestDepth = overlap;
                bestAxis = dist > 0 ? -axis : axis;
            }
        }
        contact = new Contact(b.ClosestPointOnBox(a.Center), bestAxis, bestDepth);
        return true;
    }

    private static float Radius(in WorldShape box, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(box.AxisX, axis)) * box.HalfExtents.X +
        MathF.Abs(Vector3.Dot(box.AxisY, axis)) * box.HalfExtents.Y +
        MathF.Abs(Vector3.Dot(box.AxisZ, axis)) * box.HalfExtents.Z;

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static Vector3 Unit(int axis, float sign) => axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
}
