using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// A capsule standing along one local axis (Y by default): <see cref="Height"/> is the full length
/// including both rounded ends, so a height below twice the radius makes a sphere.
/// </summary>
public class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public Vector3 Center { get => _center; set { _center = value; MarkDirty(); } }
    public float Radius { get => _radius; set { _radius = value; MarkDirty(); } }
    public float Height { get => _height; set { _height = value; MarkDirty(); } }
    /// <summary>Local axis the capsule stands along: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction { get => _direction; set { _direction = Math.Clamp(value, 0, 2); MarkDirty(); } }

    public override WorldShape ComputeShape()
    {
        var s = Pose.LossyScale;
        var axis = _direction == 0 ? Vector3.UnitX : _direction == 2 ? Vector3.UnitZ : Vector3.UnitY;
        float along = _direction == 0 ? MathF.Abs(s.X) : _direction == 2 ? MathF.Abs(s.Z) : MathF.Abs(s.Y);
        float across = _direction == 0 ? MaxAbs(s.Y, s.Z) : _direction == 2 ? MaxAbs(s.X, s.Y) : MaxAbs(s.X, s.Z);
        float r = _radius * across;
        float half = MathF.Max(0f, _height * along * 0.5f - r);
        var center = WorldCenter(_center);
        var worldAxis = Vector3.Transform(axis, Pose.Rotation);
        return WorldShape.Capsule(center - worldAxis * half, center + worldAxis * half, r);
    }
}
