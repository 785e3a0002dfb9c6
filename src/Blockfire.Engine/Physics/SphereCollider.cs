/*
 * Keeps a sphere's centre and radius and builds its world shape from them.
 */
using System.Numerics;

namespace Blockfire.Engine;

public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center { get => _center; set { _center = value; MarkDirty(); } }
    public float Radius { get => _radius; set { _radius = value; MarkDirty(); } }

    public override WorldShape ComputeShape()
    {
        var s = Pose.LossyScale;
        // A sphere has one radius, so the three scale axes fold into one factor.
        return WorldShape.Sphere(WorldCenter(_center), _radius * MaxAbs(MaxAbs(s.X, s.Y), s.Z));
    }
}
