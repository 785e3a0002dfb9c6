/*
 * Carries out the different kinds of fire: single rays, pellet spreads, spawned projectiles and
 * melee swings. Rays start from the view camera through the middle of the screen, pass through
 * RandomAccuracy, and hand a DamagePackage to the object they strike by message. Casings and
 * projectiles instead appear at projectileOrigin. The ray and hit fields are shared by bullets and
 * melee, so each cast overwrites the last result.
 */
using System.Collections;
using System.Numerics;
using Blockfire.Engine;
using Blockfire.stage;

namespace Blockfire.player;

// What each fire kind does once the shot is made.
public sealed partial class GunCS
{
    private void FireHitscan(int slot)
    {
        if (HighQuality) SpawnAtMuzzle(Shell(0));
        if (shotParticles != null) MuzzleFlash(beam: true);
        float jx = Uniform(-8.5f, 8.5f), jy = Uniform(-8.5f, 8.5f);
        // Damage varies by up to a tenth either way, then loses its fraction: 50 gives roughly 45
        // to 55.
        float v = Uniform(-0.1f * Damage, 0.1f * Damage);
        int shot = (int)(Damage + v);
        CastShot(jx, jy, shot, Game_Script.AT_RANGE_NEW[slot]);
    }

    private void FirePellets(int slot)
    {
        if (HighQuality) SpawnAtMuzzle(Shell(1));
        MuzzleFlash(beam: false);
        // BIMTYPE is the pellet count here, so this also guards the division below.
        if (BIMTYPE <= 0) return;
        // Integer division drops the remainder: 100 damage over 8 pellets is 12 each, 96 in total.
        int each = Damage / BIMTYPE;
        for (int i = 0; i < BIMTYPE; i++)
            CastShot(Uniform(-30f, 30f), Uniform(-30f, 30f), each, Game_Script.AT_RANGE_NEW[slot]);
    }

    /// <summary>One ray through a screen point near the centre; the first collider decides by its tag.</summary>
    private void CastShot(float jitterX, float jitterY, int damage, int range)
    {
        var cam = ViewCamera;
        if (cam == null) return;
        // The unjittered ray only supplies the direction reported in the damage package; the
        // jittered one decides what is hit.
        var straight = cam.ScreenPointToRay(new Vector2(HalfScreen_x, HalfScreen_y));
        var jittered = cam.ScreenPointToRay(new Vector2(HalfScreen_x + jitterX, HalfScreen_y + jitterY));
        ray = new CameraRay(jittered.Origin, Vector3.Normalize(RandomAccuracy(jittered.Direction)));
        float length = (Game_Script.instance?.Pos_Plus_Auto_Aim ?? 0f) + range;
        if (!PhysicsWorld.Of(World).Raycast(ray.Origin, ray.Direction, out hit, length, RayMask)) return;
        string? type = hit.Tag switch
        {
            "Enemy" => "body",
            "EnemyHead" => "head",
            "Building" => "scene",
            "Friend" => "body",
            _ => null,
        };
        // A collider with any other tag still stops the shot, but receives no message.
        if (type == null) return;
        var pack = new DamagePackage(damage, hit.Point, straight.Direction, hit.Normal, type, 0);
        hit.SceneObject.SendMessage("OnHit", pack, requireReceiver: false);
    }

    /// <summary>The camera the screen rays go through: the gun's own, or the main view while that one is switched off.</summary>
    private Camera? ViewCamera
    {
        get
        {
            var own = CamOb?.GetComponent<Camera>();
            // If the gun's camera is off and there is no main view, the switched-off one is still
            // returned; null means neither exists.
            return own is { IsActiveAndEnabled: true } ? own : Camera.MainOf(World) ?? own;
        }
    }

    private void MuzzleFlash(bool beam)
    {
        shotParticles?.Emit(MuzzleBurst);
        if (beam) shotParticles_Bim?.Emit(MuzzleBurst);
        if (HighQuality) Light_FX_Fire?.Flash(0.2f);
    }

    /// <summary>In-stage object 0 (a bullet's casing) or 1 (a shotgun's), else the gun's own.</summary>
    private Prefab? Shell(int i)
    {
        var shared = EffectManager_Ingame.instance?.ObjectInGame;
        // The shared list wins whenever it has this index, even if that entry is null, in which
        // case no casing appears.
        if (shared != null && i < shared.Length) return shared[i];
        return i < Ob_Shell.Length ? Ob_Shell[i] : null;
    }

    private void SpawnProjectile()
    {
        if (projectileOrigin == null) return;
        // In this kind of fire BIMTYPE picks the projectile template; an index outside Ob_Bim
        // spawns nothing.
        SpawnAtMuzzle(BIMTYPE >= 0 && BIMTYPE < Ob_Bim.Length ? Ob_Bim[BIMTYPE] : null);
    }

    private void SpawnAtMuzzle(Prefab? template)
    {
        if (template == null || projectileOrigin == null) return;
        World.Instantiate(template, projectileOrigin.Transform.Position, projectileOrigin.Transform.Rotation);
    }

    /// <summary>The melee swing: a wall mark at 0.2 s and the weapon's damage volume open for 0.15 s.</summary>
    private IEnumerator WaitAttack_Melee(int slot)
    {
        var body = DemoFppCharaCS.PlayerAni_Static;
        if (Trail_Weapon != null) Trail_Weapon.Emitting = true;
        body?.SetBool("Attacking", true);
        yield return Wait.Seconds(0.15f);
        body?.SetBool("Attacking", true);
        yield return Wait.Seconds(0.05f);
        MeleeWallRay(slot);
        Trigger_Melee?.Active_This();
        yield return Wait.Seconds(0.1f);
        body?.SetBool("Attacking", true);
        if (Trail_Weapon != null) Trail_Weapon.Emitting = false;
        yield return Wait.Seconds(0.25f);
        // Reached 0.55 s into the swing, just after a timer started with it clears melee_attacking
        // at 0.54 s. If a newer swing has set the flag again, the animation stays on.
        if (!melee_attacking) body?.SetBool("Attacking", false);
    }

    private IEnumerator WaitAttack_Melee_Timer()
    {
        melee_attacking = true;
        yield return Wait.Seconds(0.54f);
        melee_attacking = false;
    }

    private void MeleeWallRay(int slot)
    {
        var cam = ViewCamera;
        if (cam == null) return;
        var centre = cam.ScreenPointToRay(new Vector2(HalfScreen_x, HalfScreen_y));
        ray = new CameraRay(centre.Origin, Vector3.Normalize(RandomAccuracy(centre.Direction)));
        // Melee reach comes from AT_RANGE, whereas bullets and pellets use AT_RANGE_NEW.
        float length = (Game_Script.instance?.Pos_Plus_Auto_Aim ?? 0f) + Game_Script.AT_RANGE[slot];
        if (!PhysicsWorld.Of(World).Raycast(ray.Origin, ray.Direction, out hit, length, RayMask)) return;
        // Only walls answer this ray; an enemy in front of one stops it without being sent a hit
        // from here.
        if (hit.Tag != "Building") return;
        int damage = (int)(Damage + Uniform(-0.1f * Damage, 0.1f * Damage));
        hit.SceneObject.SendMessage("OnHit_Melee", new DamagePackage(damage, hit.Point, centre.Direction, hit.Normal, "scene", 0), requireReceiver: false);
    }
}
