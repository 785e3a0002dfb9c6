using System.Numerics;

namespace Blockfire.Engine;

/// <summary>A part's movement about its pivot: a shift (model units) and a turn.</summary>
public readonly record struct PartPose(Vector3 Offset, Quaternion Rotation)
{
    public static readonly PartPose Rest = new(Vector3.Zero, Quaternion.Identity);

    public static PartPose Turn(float pitchDeg, float yawDeg = 0f, float rollDeg = 0f, Vector3 offset = default) =>
        new(offset, MathUtil.FromEulerDegrees(pitchDeg, yawDeg, rollDeg));

    public static PartPose Blend(in PartPose a, in PartPose b, float t) =>
        new(Vector3.Lerp(a.Offset, b.Offset, t), Quaternion.Slerp(a.Rotation, b.Rotation, t));

    public Matrix4x4 ToMatrix()
    {
        // The turn, then the offset: the same matrix as multiplying by a translation, without the multiply.
        var m = Matrix4x4.CreateFromQuaternion(Rotation);
        m.Translation = Offset;
        return m;
    }
}

/// <summary>The parts a figure's clips move. A model names them in its <see cref="PoseRig"/>.</summary>
public enum PartRole
{
    /// <summary>The whole figure, turning about its feet (death fall, run lean).</summary>
    Root,
    Body,
    Head,
    ArmLeft,
    ArmRight,
    LegLeft,
    LegRight,
}

/// <summary>Which named part of a voxel model plays which role; a missing part simply does not move.</summary>
public sealed record PoseRig(string Body = "body", string Head = "head", string ArmLeft = "arm_l", string ArmRight = "arm_r",
    string LegLeft = "leg_l", string LegRight = "leg_r")
{
    public static readonly PoseRig Default = new();

    public string? PartFor(PartRole role) => role switch
    {
        PartRole.Body => Body,
        PartRole.Head => Head,
        PartRole.ArmLeft => ArmLeft,
        PartRole.ArmRight => ArmRight,
        PartRole.LegLeft => LegLeft,
        PartRole.LegRight => LegRight,
        _ => null,
    };
}
