using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// A transform's world pose read in one walk up its chain: the change stamp, the world rotation
/// and scale, and the chain itself for placing points. A packed crowd moves every collider each
/// step, and working the box out from separate walks (stamp, point, turn, scale) cost four walks a
/// collider. The arithmetic is the transform's own, level by level in the same order, so the
/// shape comes out the same to the bit.
/// </summary>
internal sealed class ChainPose
{
    [ThreadStatic] private static ChainPose? t_scratch;

    // Leaf first, root last.
    private Transform[] _chain = new Transform[8];
    private int _depth;

    /// <summary>The latest change on the way up (as <see cref="Transform.ChainStamp"/>).</summary>
    public long Stamp { get; private set; }
    public Quaternion Rotation { get; private set; }
    public Vector3 Scale { get; private set; }

    /// <summary>A pose for one-off readings outside a sync.</summary>
    public static ChainPose Scratch => t_scratch ??= new ChainPose();

    /// <summary>Walks the chain once and notes its stamp; <see cref="Resolve"/> works out the pose.</summary>
    public void Read(Transform t)
    {
        int n = 0;
        long stamp = long.MinValue;
        for (var p = t; p != null; p = p.Parent)
        {
            if (n == _chain.Length) Array.Resize(ref _chain, n * 2);
            _chain[n++] = p;
            if (p.OwnStamp > stamp) stamp = p.OwnStamp;
        }
        _depth = n;
        Stamp = stamp;
    }

    /// <summary>World rotation and scale of the chain read last, root down as the transform works them out.</summary>
    public void Resolve()
    {
        var root = _chain[_depth - 1];
        var rotation = root.LocalRotation;
        var scale = root.LocalScale;
        for (int i = _depth - 2; i >= 0; i--)
        {
            var t = _chain[i];
            rotation = Quaternion.Normalize(rotation * t.LocalRotation);
            scale *= t.LocalScale;
        }
        Rotation = rotation;
        Scale = scale;
    }

    /// <summary>Reads and resolves in one call.</summary>
    public ChainPose Of(Transform t)
    {
        Read(t);
        Resolve();
        return this;
    }

    /// <summary>A point of the leaf's local space in the world (as <see cref="Transform.TransformPoint"/>).</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = local;
        for (int i = 0; i < _depth; i++)
        {
            var t = _chain[i];
            p = Vector3.Transform(p * t.LocalScale, t.LocalRotation) + t.LocalPosition;
        }
        return p;
    }

    /// <summary>A direction of the leaf's local space in the world (as <see cref="Transform.TransformDirection"/>).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Lets go of the transforms read, so a parked rig is not held by the scratch.</summary>
    public void Clear()
    {
        Array.Clear(_chain, 0, _depth);
        _depth = 0;
    }
}
