/*
 * Stores a box as two corners and derives the rest from them; nothing here checks that Min lies
 * below Max.
 */
using System.Numerics;

namespace Blockfire.Engine;

/// <summary>An axis-aligned box in world space, used for broad-phase tests and hash cells.</summary>
public readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    /// <summary>
    /// Inclusive on all three axes, so boxes that merely touch count as overlapping.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public bool Overlaps(in Aabb o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X &&
        Min.Y <= o.Max.Y && Max.Y >= o.Min.Y &&
        Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    /// <summary>
    /// Moves both corners, so a width of 2 expanded by 1 becomes 4.
    /// </summary>
    public Aabb Expanded(float by) => new(Min - new Vector3(by), Max + new Vector3(by));

    public static Aabb Around(Vector3 center, Vector3 halfSize) => new(center - halfSize, center + halfSize);
}
