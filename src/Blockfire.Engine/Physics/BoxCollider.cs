using System.Numerics;

namespace Blockfire.Engine;

/// <summary>A box: centre and size in its object's local space, optionally turned within it (ramps).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private Quaternion _orientation = Quaternion.Identity;

    public Vector3 Center { get => _center; set { _center = value; MarkDirty(); } }
    public Vector3 Size { get => _size; set { _size = value; MarkDirty(); } }
    /// <summary>Extra turn of the box relative to its object, so one object can hold sloped boxes.</summary>
    public Quaternion Orientation { get => _orientation; set { _orientation = Quaternion.Normalize(value); MarkDirty(); } }

    private (Vector3 center, Vector3 size, Quaternion orientation) _builtBox;

    public override void OnBuilt()
    {
        base.OnBuilt();
        _builtBox = (_center, _size, _orientation);
    }

    public override void OnReuse()
    {
        base.OnReuse();
        (_center, _size, _orientation) = _builtBox;
    }

    public override WorldShape ComputeShape() =>
        WorldShape.Box(WorldCenter(_center), Pose.Rotation * _orientation, _size * Pose.LossyScale * 0.5f);

    /// <summary>
    /// The shape, taking its turn over from the box placed just before when both boxes turn and
    /// scale alike under one parent (a monster's hit zones): the same numbers as working it out.
    /// </summary>
    internal WorldShape ComputeShapeBeside(BoxCollider? before)
    {
        if (before == null || !Transform.SameBits(before._orientation, _orientation) || !Pose.TurnsAndScalesAs(before.Pose)) return ComputeShape();
        return WorldShape.Box(WorldCenter(_center), before.Shape, _size * Pose.LossyScale * 0.5f);
    }

    internal override int Warm() => base.Warm() ^ BitConverter.SingleToInt32Bits(_center.X) ^ BitConverter.SingleToInt32Bits(_orientation.W);
}
