using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// A collider's shape placed in the world: an oriented box, or a segment A–B swept by a radius
/// (sphere when A = B, capsule otherwise). Built from the collider's transform at each sync.
/// </summary>
public readonly struct WorldShape
{
    // What a ray or a trigger reads of a rounded shape first, beside its kind: a cast at a crowd's
    // capsule then reads one stretch of the collider after its bounds.
    public readonly ShapeKind Kind;
    public readonly Vector3 A;
    public readonly Vector3 B;
    public readonly float Radius;
    public readonly Vector3 Center;
    public readonly Quaternion Rotation;
    public readonly Vector3 HalfExtents;
    public readonly Vector3 AxisX, AxisY, AxisZ;

    private WorldShape(ShapeKind kind, Vector3 center, Quaternion rotation, Vector3 half, Vector3 a, Vector3 b, float radius)
        : this(kind, center, rotation, half, a, b, radius,
            Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation), Vector3.Transform(Vector3.UnitZ, rotation))
    {
    }

    private WorldShape(ShapeKind kind, Vector3 center, Quaternion rotation, Vector3 half, Vector3 a, Vector3 b, float radius,
        Vector3 axisX, Vector3 axisY, Vector3 axisZ)
    {
        Kind = kind;
        Center = center;
        Rotation = rotation;
        HalfExtents = half;
        A = a;
        B = b;
        Radius = radius;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        new(ShapeKind.Box, center, rotation, Vector3.Abs(halfExtents), center, center, 0f);

    /// <summary>A box turned exactly as <paramref name="turnedAs"/> (a box too), its axes taken over rather than worked out again.</summary>
    internal static WorldShape Box(Vector3 center, in WorldShape turnedAs, Vector3 halfExtents) =>
        new(ShapeKind.Box, center, turnedAs.Rotation, Vector3.Abs(halfExtents), center, center, 0f, turnedAs.AxisX, turnedAs.AxisY, turnedAs.AxisZ);

    public static WorldShape Sphere(Vector3 center, float radius) =>
        new(ShapeKind.Sphere, center, Quaternion.Identity, new Vector3(radius), center, center, MathF.Abs(radius));

    /// <summary>A capsule whose core runs from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius) =>
        new(ShapeKind.Capsule, (a + b) * 0.5f, Quaternion.Identity, Vector3.Zero, a, b, MathF.Abs(radius));

    public bool IsRounded => Kind != ShapeKind.Box;

    public Aabb Bounds
    {
        get
        {
            if (IsRounded)
            {
                var r = new Vector3(Radius);
                return new Aabb(Vector3.Min(A, B) - r, Vector3.Max(A, B) + r);
            }
            // Each axis of the reach, lane by lane: the same products and sums, in the same order, as one per axis.
            var e = Vector3.Abs(AxisX) * HalfExtents.X + Vector3.Abs(AxisY) * HalfExtents.Y + Vector3.Abs(AxisZ) * HalfExtents.Z;
            return new Aabb(Center - e, Center + e);
        }
    }

    /// <summary>The same shape moved by <paramref name="delta"/>.</summary>
    public WorldShape Translated(Vector3 delta) => Kind switch
    {
        ShapeKind.Box => Box(Center + delta, Rotation, HalfExtents),
        ShapeKind.Sphere => Sphere(Center + delta, Radius),
        _ => Capsule(A + delta, B + delta, Radius),
    };

    public Vector3 ToLocal(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public Vector3 ToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    /// <summary>Closest point of the box (surface or inside) to a world point.</summary>
    public Vector3 ClosestPointOnBox(Vector3 world)
    {
        var l = ToLocal(world);
        l = Vector3.Clamp(l, -HalfExtents, HalfExtents);
        return ToWorld(l);
    }
}
