using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// A transform's world turn and scale worked out together in one walk up its chain, for placing a
/// collider. A packed crowd moves every collider each step, and the shape used to walk the chain
/// once for the turn and again for the scale. The arithmetic is the transform's own, level by
/// level in the same order, so the shape comes out the same to the bit.
/// </summary>
internal readonly struct ChainPose
{
    public readonly Transform Leaf;
    public readonly Quaternion Rotation;
    public readonly Vector3 Scale;

    private ChainPose(Transform leaf, Quaternion rotation, Vector3 scale)
    {
        Leaf = leaf;
        Rotation = rotation;
        Scale = scale;
    }

    public static ChainPose Of(Transform t)
    {
        TurnAndScale(t, out var rotation, out var scale);
        return new ChainPose(t, rotation, scale);
    }

    // Root down, as Transform.Rotation and Transform.LossyScale work them out.
    private static void TurnAndScale(Transform t, out Quaternion rotation, out Vector3 scale)
    {
        var parent = t.Parent;
        if (parent == null)
        {
            rotation = t.LocalRotation;
            scale = t.LocalScale;
            return;
        }
        TurnAndScale(parent, out rotation, out scale);
        rotation = Quaternion.Normalize(rotation * t.LocalRotation);
        scale *= t.LocalScale;
    }

    /// <summary>A point of the leaf's local space in the world.</summary>
    public Vector3 TransformPoint(Vector3 local) => Leaf.TransformPoint(local);

    /// <summary>A direction of the leaf's local space in the world.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
}
