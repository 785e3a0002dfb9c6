using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// Turns a clip and its time into part poses for a blocky figure: an idle bob, a walk or run
/// swing of arms and legs, an attack lunge, a hit flinch, a death fall and a jump tuck. Pure
/// functions of (clip, seconds played, length), so the same state always looks the same.
/// Angles in degrees; positive pitch swings a hanging limb forward (+Z is the figure's front).
/// </summary>
public static class PoseEvaluator
{
    /// <summary>How many roles there are: the length of a span that holds every role's pose, indexed by <see cref="PartRole"/>.</summary>
    public const int RoleCount = (int)PartRole.LegRight + 1;

    public static PartPose Evaluate(PoseClip clip, PartRole role, float seconds, float length)
    {
        Span<PartPose> poses = stackalloc PartPose[RoleCount];
        EvaluateAll(clip, seconds, length, poses);
        return poses[(int)role];
    }

    /// <summary>
    /// Every role's pose at once, indexed by <see cref="PartRole"/>: a figure poses all its parts
    /// each frame, and the clip's swing and progress are worked out once for them all.
    /// </summary>
    public static void EvaluateAll(PoseClip clip, float seconds, float length, Span<PartPose> poses)
    {
        float u = length > 0f ? Math.Clamp(seconds / length, 0f, 1f) : 1f; // one-shot progress
        float cycle = length > 0f ? seconds / length * MathF.Tau : 0f;      // loop phase
        poses = poses[..RoleCount];
        poses.Fill(PartPose.Rest);
        switch (clip)
        {
            case PoseClip.Idle: Idle(cycle, poses); break;
            case PoseClip.Walk: Swing(cycle, limb: 30f, arm: 25f, bob: 0.05f, WalkLean, poses); break;
            case PoseClip.Run: Swing(cycle, limb: 45f, arm: 40f, bob: 0.09f, RunLean, poses); break;
            case PoseClip.Attack: Attack(u, poses); break;
            case PoseClip.Hit: Hit(u, poses); break;
            case PoseClip.Death: Death(u, poses); break;
            case PoseClip.Jump: Jump(u, poses); break;
        }
    }

    /// <summary>The pose of an animator's figure, blending out of the previous state.</summary>
    public static PartPose Evaluate(Animator animator, PartRole role)
    {
        Span<PartPose> poses = stackalloc PartPose[RoleCount];
        EvaluateAll(animator, poses);
        return poses[(int)role];
    }

    /// <summary>Every role's pose of an animator's figure (indexed by <see cref="PartRole"/>), blending out of the previous state.</summary>
    public static void EvaluateAll(Animator animator, Span<PartPose> poses)
    {
        var cur = animator.Current;
        if (cur == null)
        {
            poses[..RoleCount].Fill(PartPose.Rest);
            return;
        }
        EvaluateAll(cur.Clip, animator.StateTime, cur.Length, poses);
        var prev = animator.Previous;
        if (prev == null || animator.BlendWeight >= 1f) return;
        Span<PartPose> before = stackalloc PartPose[RoleCount];
        EvaluateAll(prev.Clip, animator.PreviousTime, prev.Length, before);
        float w = Smooth(animator.BlendWeight);
        for (int i = 0; i < RoleCount; i++) poses[i] = PartPose.Blend(before[i], poses[i], w);
    }

    private static void Idle(float cycle, Span<PartPose> poses)
    {
        float s = MathF.Sin(cycle);
        poses[(int)PartRole.Body] = new(new Vector3(0, 0.03f * s, 0), Quaternion.Identity);
        poses[(int)PartRole.Head] = new(new Vector3(0, 0.03f * s, 0), MathUtil.FromEulerDegrees(2f * MathF.Sin(cycle + 0.8f), 0, 0));
        poses[(int)PartRole.ArmLeft] = PartPose.Turn(3f * s, 0, -2f);
        poses[(int)PartRole.ArmRight] = PartPose.Turn(3f * s, 0, 2f);
    }

    // The whole figure's lean of each gait never changes: turned once, not once per figure and frame.
    private static readonly PartPose WalkLean = PartPose.Turn(0f), RunLean = PartPose.Turn(10f);

    private static void Swing(float cycle, float limb, float arm, float bob, in PartPose lean, Span<PartPose> poses)
    {
        float s = MathF.Sin(cycle);
        float up = MathF.Abs(s) * bob;
        poses[(int)PartRole.Root] = lean;
        poses[(int)PartRole.Body] = new(new Vector3(0, up, 0), MathUtil.FromEulerDegrees(0, 4f * s, 0));
        poses[(int)PartRole.Head] = new(new Vector3(0, up, 0), Quaternion.Identity);
        // Each pair of limbs swings opposite ways: one turn, and its mirror for the other side.
        var leg = PartPose.Turn(limb * s);
        poses[(int)PartRole.LegLeft] = leg;
        poses[(int)PartRole.LegRight] = Mirrored(leg, -limb * s);
        var armRight = PartPose.Turn(arm * s);
        poses[(int)PartRole.ArmLeft] = Mirrored(armRight, -arm * s);
        poses[(int)PartRole.ArmRight] = armRight;
    }

    /// <summary>
    /// <see cref="PartPose.Turn"/> of <paramref name="pitchDeg"/>, the negative of the pitch of
    /// <paramref name="turn"/>: the same numbers, bit for bit, as turning anew (a pitch-only turn's
    /// sine is odd and its cosine even), but for the sign of a zero, which is turned anew.
    /// </summary>
    private static PartPose Mirrored(in PartPose turn, float pitchDeg)
    {
        var q = turn.Rotation;
        return q.X == 0f ? PartPose.Turn(pitchDeg) : new(turn.Offset, new Quaternion(-q.X, q.Y, q.Z, q.W));
    }

    /// <summary>Wind up (first 40 %), lunge forward (to 60 %), recover.</summary>
    private static void Attack(float u, Span<PartPose> poses)
    {
        float windUp = u < 0.4f ? Smooth(u / 0.4f) : 1f - Smooth(Math.Clamp((u - 0.4f) / 0.2f, 0f, 1f));
        float lunge = u < 0.4f ? 0f : u < 0.6f ? Smooth((u - 0.4f) / 0.2f) : 1f - Smooth((u - 0.6f) / 0.4f);
        poses[(int)PartRole.Root] = new(new Vector3(0, 0, 0.35f * lunge - 0.1f * windUp), MathUtil.FromEulerDegrees(12f * lunge - 6f * windUp, 0, 0));
        poses[(int)PartRole.ArmRight] = PartPose.Turn(-100f * windUp + 70f * lunge);
        poses[(int)PartRole.ArmLeft] = PartPose.Turn(-40f * windUp + 30f * lunge);
        poses[(int)PartRole.Head] = PartPose.Turn(8f * lunge);
    }

    /// <summary>A quick jolt backwards that dies away.</summary>
    private static void Hit(float u, Span<PartPose> poses)
    {
        float k = (1f - u) * (1f - u);
        poses[(int)PartRole.Root] = new(new Vector3(0, 0, -0.12f * k), MathUtil.FromEulerDegrees(-15f * k, 0, 0));
        poses[(int)PartRole.Head] = PartPose.Turn(-20f * k);
        poses[(int)PartRole.ArmLeft] = PartPose.Turn(-25f * k, 0, -15f * k);
        poses[(int)PartRole.ArmRight] = PartPose.Turn(-25f * k, 0, 15f * k);
    }

    /// <summary>Topples backwards onto the ground, speeding up as it falls, and stays there.</summary>
    private static void Death(float u, Span<PartPose> poses)
    {
        float fall = u * u;
        poses[(int)PartRole.Root] = new(new Vector3(0, 0, -0.3f * fall), MathUtil.FromEulerDegrees(-90f * fall, 0, 0));
        poses[(int)PartRole.ArmLeft] = PartPose.Turn(-60f * fall, 0, -20f * fall);
        poses[(int)PartRole.ArmRight] = PartPose.Turn(-60f * fall, 0, 20f * fall);
        poses[(int)PartRole.Head] = PartPose.Turn(-15f * fall);
    }

    /// <summary>Legs tuck and arms rise on the way up, then open again.</summary>
    private static void Jump(float u, Span<PartPose> poses)
    {
        float tuck = MathF.Sin(u * MathF.PI);
        poses[(int)PartRole.LegLeft] = PartPose.Turn(35f * tuck);
        poses[(int)PartRole.LegRight] = PartPose.Turn(20f * tuck);
        poses[(int)PartRole.ArmLeft] = PartPose.Turn(-70f * tuck, 0, -20f * tuck);
        poses[(int)PartRole.ArmRight] = PartPose.Turn(-70f * tuck, 0, 20f * tuck);
        poses[(int)PartRole.Body] = new(new Vector3(0, 0.05f * tuck, 0), Quaternion.Identity);
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
