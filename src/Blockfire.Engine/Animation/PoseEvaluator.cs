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
    public static PartPose Evaluate(PoseClip clip, PartRole role, float seconds, float length)
    {
        float u = length > 0f ? Math.Clamp(seconds / length, 0f, 1f) : 1f; // one-shot progress
        float cycle = length > 0f ? seconds / length * MathF.Tau : 0f;      // loop phase
        return clip switch
        {
            PoseClip.Idle => Idle(role, cycle),
            PoseClip.Walk => Swing(role, cycle, limb: 30f, arm: 25f, bob: 0.05f, lean: 0f),
            PoseClip.Run => Swing(role, cycle, limb: 45f, arm: 40f, bob: 0.09f, lean: 10f),
            PoseClip.Attack => Attack(role, u),
            PoseClip.Hit => Hit(role, u),
            PoseClip.Death => Death(role, u),
            PoseClip.Jump => Jump(role, u),
            _ => PartPose.Rest,
        };
    }

    /// <summary>The pose of an animator's figure, blending out of the previous state.</summary>
    public static PartPose Evaluate(Animator animator, PartRole role)
    {
        var cur = animator.Current;
        if (cur == null) return PartPose.Rest;
        var now = Evaluate(cur.Clip, role, animator.StateTime, cur.Length);
        var prev = animator.Previous;
        if (prev == null || animator.BlendWeight >= 1f) return now;
        var before = Evaluate(prev.Clip, role, animator.PreviousTime, prev.Length);
        return PartPose.Blend(before, now, Smooth(animator.BlendWeight));
    }

    private static PartPose Idle(PartRole role, float cycle)
    {
        float s = MathF.Sin(cycle);
        return role switch
        {
            PartRole.Body => new(new Vector3(0, 0.03f * s, 0), Quaternion.Identity),
            PartRole.Head => new(new Vector3(0, 0.03f * s, 0), MathUtil.FromEulerDegrees(2f * MathF.Sin(cycle + 0.8f), 0, 0)),
            PartRole.ArmLeft => PartPose.Turn(3f * s, 0, -2f),
            PartRole.ArmRight => PartPose.Turn(3f * s, 0, 2f),
            _ => PartPose.Rest,
        };
    }

    private static PartPose Swing(PartRole role, float cycle, float limb, float arm, float bob, float lean)
    {
        float s = MathF.Sin(cycle);
        float up = MathF.Abs(MathF.Sin(cycle)) * bob;
        return role switch
        {
            PartRole.Root => PartPose.Turn(lean),
            PartRole.Body => new(new Vector3(0, up, 0), MathUtil.FromEulerDegrees(0, 4f * s, 0)),
            PartRole.Head => new(new Vector3(0, up, 0), Quaternion.Identity),
            PartRole.LegLeft => PartPose.Turn(limb * s),
            PartRole.LegRight => PartPose.Turn(-limb * s),
            PartRole.ArmLeft => PartPose.Turn(-arm * s),
            PartRole.ArmRight => PartPose.Turn(arm * s),
            _ => PartPose.Rest,
        };
    }

    /// <summary>Wind up (first 40 %), lunge forward (to 60 %), recover.</summary>
    private static PartPose Attack(PartRole role, float u)
    {
        float windUp = u < 0.4f ? Smooth(u / 0.4f) : 1f - Smooth(Math.Clamp((u - 0.4f) / 0.2f, 0f, 1f));
        float lunge = u < 0.4f ? 0f : u < 0.6f ? Smooth((u - 0.4f) / 0.2f) : 1f - Smooth((u - 0.6f) / 0.4f);
        return role switch
        {
            PartRole.Root => new(new Vector3(0, 0, 0.35f * lunge - 0.1f * windUp), MathUtil.FromEulerDegrees(12f * lunge - 6f * windUp, 0, 0)),
            PartRole.ArmRight => PartPose.Turn(-100f * windUp + 70f * lunge),
            PartRole.ArmLeft => PartPose.Turn(-40f * windUp + 30f * lunge),
            PartRole.Head => PartPose.Turn(8f * lunge),
            _ => PartPose.Rest,
        };
    }

    /// <summary>A quick jolt backwards that dies away.</summary>
    private static PartPose Hit(PartRole role, float u)
    {
        float k = (1f - u) * (1f - u);
        return role switch
        {
            PartRole.Root => new(new Vector3(0, 0, -0.12f * k), MathUtil.FromEulerDegrees(-15f * k, 0, 0)),
            PartRole.Head => PartPose.Turn(-20f * k),
            PartRole.ArmLeft => PartPose.Turn(-25f * k, 0, -15f * k),
            PartRole.ArmRight => PartPose.Turn(-25f * k, 0, 15f * k),
            _ => PartPose.Rest,
        };
    }

    /// <summary>Topples backwards onto the ground, speeding up as it falls, and stays there.</summary>
    private static PartPose Death(PartRole role, float u)
    {
        float fall = u * u;
        return role switch
        {
            PartRole.Root => new(new Vector3(0, 0, -0.3f * fall), MathUtil.FromEulerDegrees(-90f * fall, 0, 0)),
            PartRole.ArmLeft => PartPose.Turn(-60f * fall, 0, -20f * fall),
            PartRole.ArmRight => PartPose.Turn(-60f * fall, 0, 20f * fall),
            PartRole.Head => PartPose.Turn(-15f * fall),
            _ => PartPose.Rest,
        };
    }

    /// <summary>Legs tuck and arms rise on the way up, then open again.</summary>
    private static PartPose Jump(PartRole role, float u)
    {
        float tuck = MathF.Sin(u * MathF.PI);
        return role switch
        {
            PartRole.LegLeft => PartPose.Turn(35f * tuck),
            PartRole.LegRight => PartPose.Turn(20f * tuck),
            PartRole.ArmLeft => PartPose.Turn(-70f * tuck, 0, -20f * tuck),
            PartRole.ArmRight => PartPose.Turn(-70f * tuck, 0, 20f * tuck),
            PartRole.Body => new(new Vector3(0, 0.05f * tuck, 0), Quaternion.Identity),
            _ => PartPose.Rest,
        };
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
