using System.Numerics;
using Blockfire.Engine;
using Blockfire.player;
using Blockfire.stage;

namespace Blockfire.playtest;

/// <summary>
/// The hands on the mouse when no human holds it: where the nearest living monster is and how to
/// turn the first-person view to a point the way the mouse turns it. The demo driver and the
/// scene-test harness aim with this one piece.
/// </summary>
public static class MonsterAim
{
    /// <summary>How high above a monster's feet its middle is when it has no body box.</summary>
    private const float MiddleOfBody = 0.8f;

    /// <summary>The middle of the nearest living monster's body box, seen from <paramref name="eye"/>; null when none is about.</summary>
    public static Vector3? NearestBody(World world, Vector3 eye)
    {
        Enemy_Control_2? best = null;
        float bestDistance = float.MaxValue;
        foreach (var m in world.FindAll<Enemy_Control_2>())
        {
            if (!m.Bool_Alive || m.hp <= 0) continue;
            float distance = Vector3.DistanceSquared(m.Transform.Position, eye);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = m;
        }
        return best == null ? null : BodyMiddle(best);
    }

    /// <summary>The centre of a monster's body box, where its hit colliders are.</summary>
    public static Vector3 BodyMiddle(Enemy_Control_2 monster)
    {
        foreach (var c in monster.SceneObject.GetComponentsInChildren<Collider>())
            if (c.ObjectTag == PlayerTags.Enemy) return c.Bounds.Center;
        return monster.Transform.Position + new Vector3(0f, MiddleOfBody, 0f);
    }

    /// <summary>
    /// Turns the view to a point: yaw about the up axis from +Z toward +X, pitch down positive,
    /// kept within half a turn of the current yaw so the smoothing turns the short way round.
    /// </summary>
    public static void LookAt(DemoFppCharaCS player, Vector3 target)
    {
        var eye = player.playerViewCam?.Transform.Position ?? player.Transform.Position;
        var d = target - eye;
        float yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        float pitch = -MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * MathUtil.Rad2Deg;
        while (yaw - player.aimHorz > 180f) yaw -= 360f;
        while (yaw - player.aimHorz < -180f) yaw += 360f;
        player.Aim(yaw, pitch);
    }
}
