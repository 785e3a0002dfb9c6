using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// A cheap first test of a ray against a collider's bounds, made before its shape is read: a ray
/// through a packed crowd passes dozens of bodies it misses by metres. It only ever refuses what
/// the shape test would miss too: the bounds are widened by a margin far above the rounding of
/// the slab arithmetic, and anything it cannot work out (a bounds of no sensible size) goes on to
/// the shape test.
/// </summary>
internal readonly struct RayBoundsTest
{
    private const float Margin = 0.01f;
    private readonly Vector3 _origin;
    private readonly Vector3 _inverse;

    /// <param name="direction">Unit direction.</param>
    public RayBoundsTest(Vector3 origin, Vector3 direction)
    {
        _origin = origin;
        // An axis the ray runs along gets a huge slope instead of an infinite one: no 0 × ∞ to go wrong.
        _inverse = new Vector3(Inverse(direction.X), Inverse(direction.Y), Inverse(direction.Z));
    }

    private static float Inverse(float d) => 1f / (MathF.Abs(d) < 1e-20f ? 1e-20f : d);

    /// <summary>False only when the ray within <paramref name="reach"/> plainly misses the bounds.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public bool MayReach(in Aabb bounds, float reach)
    {
        var t1 = (bounds.Min - new Vector3(Margin) - _origin) * _inverse;
        var t2 = (bounds.Max + new Vector3(Margin) - _origin) * _inverse;
        var near = Vector3.Min(t1, t2);
        var far = Vector3.Max(t1, t2);
        float enter = MathF.Max(near.X, MathF.Max(near.Y, near.Z));
        float leave = MathF.Min(far.X, MathF.Min(far.Y, far.Z));
        // Each comparison is made (no short cut), so a caller that only counts the answer needs no branch.
        return !((leave < enter) | (leave < 0f) | (enter > reach));
    }
}
