using System.Numerics;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.stage;

namespace Blockfire.player;

/// <summary>
/// The player's gun: turns a trigger pull into a shot of the weapon in hand by its fire kind —
/// hitscan rays from the screen centre, pellets, projectiles from the muzzle, a melee swing or a
/// thrown blade — with the fire interval, the magazine, the firing sound, the crosshair kick and
/// the camera shake. The weapon's numbers are read from the run's loadout at every shot.
/// </summary>
public sealed partial class GunCS : Component
{
    static GunCS() => World.WorldReset += _ => instance = null;

    public static GunCS? instance;

    /// <summary>The fire button of the stage screen, read through the touch-button registry.</summary>
    public const string FireButton = "Button_Attack";

    public int GUNTYPE;
    public int BIMTYPE;
    public int Damage = 100;
    public float accuracy = 0.02f;
    public bool isFiring;
    public float lastShotTime = -1000f;
    public bool melee_attacking;
    public float HalfScreen_x, HalfScreen_y;
    public CameraRay ray;
    public RaycastHit hit;
    /// <summary>Holds the camera through which the screen rays are cast.</summary>
    public SceneObject? CamOb;
    public SceneObject? projectileOrigin;
    public Prefab?[] Ob_Bim = Array.Empty<Prefab?>();
    public Prefab?[] Ob_Melee = Array.Empty<Prefab?>();
    /// <summary>Shell casings: [0] a bullet's, [1] a shotgun's.</summary>
    public Prefab?[] Ob_Shell = Array.Empty<Prefab?>();
    public ParticleBurst? shotParticles, shotParticles_Bim;
    public BurstSettings MuzzleBurst = new(10, new Color32(255, 230, 120), 3.5f, 0.1f, 0f) { Size = 0.07f, Spread = 0.5f, EndColor = new Color32(255, 140, 40) };
    public PointLight? Light_FX_Fire;
    public Animator? Aimani;
    public Animator? ANI_SHAKE_CAM;
    public string String_Cam_Shake = "";
    public Trail? Trail_Weapon;
    public OnTrigerDamage_Melee_New? Trigger_Melee;
    /// <summary>Layers the shot rays see (the player's own body is skipped anyway: rays leave it).</summary>
    public int RayMask = PhysicsWorld.AllLayers;

    /// <summary>The player's recoil kick of the weapon model and the muzzle flash, read by the view.</summary>
    public float Recoil;

    public override void OnCreated()
    {
        instance = this;
        var screen = ScreenInfo.Of(World);
        HalfScreen_x = screen.Width / 2;
        HalfScreen_y = screen.Height / 2;
        if (Trail_Weapon != null) { Trail_Weapon.Emitting = true; Trail_Weapon.Emitting = false; }
    }

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public override void OnStart()
    {
        GUNTYPE = Game_Script.GTYPE2[0];
        BIMTYPE = Game_Script.BTYPE[0];
    }

    /// <summary>Every physics step: the held fire button, then the held zone trigger.</summary>
    public override void OnFixedStep()
    {
        if (bTouch.GetTouch(FireButton)) FireBullet();
        if (isFiring) FireBullet();
    }

    public override void OnUpdate()
    {
        Recoil = MathF.Max(0f, Recoil - Time.DeltaTime * 6f);
        Shake = MathF.Max(0f, Shake - Time.DeltaTime * 4f);
    }

    /// <summary>The touch zone's trigger: only a change counts; a press fires at once.</summary>
    public void SetTriggerState(bool fire)
    {
        if (fire == isFiring) return;
        isFiring = fire;
        if (fire) FireBullet();
    }

    /// <summary>One trigger pull (also the automatic fire's "FireBullet").</summary>
    public void FireBullet()
    {
        var player = DemoFppCharaCS.instance;
        if (player?.IsDash_Skill == true) return;
        int slot = DemoFppCharaCS.SlotInHand;
        Damage = Game_Script.DAMAGE[slot];
        float now = (float)Time.Time;
        bool ready = now - lastShotTime >= Game_Script.ASPEED[slot] && Game_Script.IsPlaying
                     && player?.IsChange != true && Game_Script.CLIP_NOW[slot] > 0;
        if (!ready)
        {
            if (Game_Script.CLIP_NOW[slot] < 1 && Game_Script.CLIP_MAX[slot] >= 1) player?.toreload();
            else if (Game_Script.CLIP_NOW[slot] < 1 && Game_Script.CLIP_MAX[slot] < 1) EffectManager_Ingame.instance?.AudioPlay_Shot_OutofAmmo();
            return;
        }

        lastShotTime = now;
        GunSfx_InGame.instance?.AudioPlay_Gunfire(slot, Game_Script.GUNNUM[slot]);
        if (slot <= 1) Game_Script.CLIP_NOW[slot]--;
        Aimani?.Play("AIM_ATTACK");
        DemoFppCharaCS.PlayerAni_Static?.SetTrigger("Attack");
        Shake_Cam(0);
        Recoil = 1f;
        ShotsFired++;

        switch (GUNTYPE)
        {
            case 0: FireHitscan(slot); break;
            case 1: MuzzleFlash(beam: false); SpawnProjectile(); break;
            case 2: StartRoutine(WaitAttack_Melee(slot)); StartRoutine(WaitAttack_Melee_Timer()); break;
            case 3: SpawnAtMuzzle(Ob_Melee.Length > 0 ? Ob_Melee[0] : null); break;
            case 4: FirePellets(slot); break;
            case 5: SpawnProjectile(); break;
        }
    }

    /// <summary>Shots made since the run began (the view's muzzle flash and recoil key on it).</summary>
    public int ShotsFired { get; private set; }

    /// <summary>Shake 0 on every shot, 1 when a monster dies, 2 when the player is hit.</summary>
    // The three shakes' trigger names, made once: a crowd's hits shake the view many times a second.
    private static readonly string[] CamShakes = { "CAM_0", "CAM_1", "CAM_2" };

    public void Shake_Cam(int type)
    {
        String_Cam_Shake = type is >= 0 and < 3 ? CamShakes[type] : "CAM_" + type;
        ANI_SHAKE_CAM?.SetTrigger(String_Cam_Shake);
        // A shot nudges the view, a kill shakes it, a hit on the player shakes it hardest.
        Shake = MathF.Max(Shake, type switch { 0 => 0.3f, 1 => 0.6f, _ => 1f });
    }

    /// <summary>How hard the view shakes now (0 … 1), fading in a fraction of a second.</summary>
    public float Shake;

    /// <summary>The shot direction nudged by a tiny random angle (a fraction of a degree).</summary>
    public Vector3 RandomAccuracy(Vector3 forward)
    {
        var r = new Vector3(Uniform(-1f, 1f), Uniform(-1f, 1f), Uniform(-1f, 1f));
        if (r.LengthSquared() < 1e-8f) r = Vector3.UnitX;
        forward = Vector3.Normalize(forward);
        r -= Vector3.Dot(r, forward) * forward;
        if (r.LengthSquared() < 1e-8f) r = Vector3.Cross(forward, MathF.Abs(forward.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        r = Vector3.Normalize(r);
        return forward + r * Uniform(-accuracy / 5f, accuracy / 5f);
    }

    private static float Uniform(float min, float max) => min + (float)GameRandom.Source.NextDouble() * (max - min);

    private static bool HighQuality => Prefs.GetInt(PrefKeys.QUALITY) > 1;
}
