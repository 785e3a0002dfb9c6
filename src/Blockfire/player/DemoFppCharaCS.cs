using System.Numerics;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.stage;

namespace Blockfire.player;

/// <summary>
/// The first-person body the player steers through a stage run: walking, strafing and looking
/// from the touch controls, jumping with a few air jumps, the walk bob, the view camera and its
/// zoom, regeneration, damage through the shield and death, which ends the run. The skills, the
/// reload and the weapon change live in the partial files beside this one. Health, shield and
/// the run state are the stage controller's class-wide values.
/// </summary>
public sealed partial class DemoFppCharaCS : Component, IRunPlayer
{
    static DemoFppCharaCS() => World.WorldReset += _ => { instance = null; PlayerAni_Static = null; };

    public static DemoFppCharaCS? instance;
    public static Animator? PlayerAni_Static;

    // ---- State flags ----
    public bool Bool_Death, IsJump, IsDashing, IsDash_Skill, IsRolling, Reloading;
    /// <summary>A weapon change or a reload is running: no firing.</summary>
    public bool IsChange { get; set; }
    public bool Bool_Jumpjet, zoomActive, isAiming, walkingCur;

    // ---- Movement ----
    public float walkSpeed = 8f;
    public float strafeSpeed = 5f;
    /// <summary>Falling speed in units per second (constant, not an acceleration).</summary>
    public float gravity = 9f;
    public float jumppower = 100f;
    public float Jump_Max_Time = 0.15f;
    public float Jump_Time_Go;
    public int Max_Jump_Number = 2;
    /// <summary>Jumps left; shown on the stage HUD.</summary>
    public int Jump_Number { get; set; }
    public float Time_Jump_Delay = 1f;
    public float Dash_power = 100f;
    public CharacterMover? charaCtrl;

    // ---- Aiming and walking smoothing ----
    public const float PitchUpLimit = -55f;
    public const float PitchDownLimit = 20f;
    public float aimHorz, aimVert, aimHorzDisplay, aimVertDisplay, aimHorzDampVel, aimVertDampVel;
    public float aimSmoothingTime = 0.1f;
    public float aimHorzRaw, aimVertRaw;
    public float aimSensitivity = 1f;
    public float horzAimSpeed = 20f;
    public float vertAimSpeed = 10f;
    public Vector2 walkTargetDir, walkCurDir;
    public Vector3 walkDirDampVel;
    public float walkSmoothingTime = 0.2f;
    public float walkElapsed;
    public float walkVertBobScale = 0.1f;
    public float walkVertBobFreq = 0.5f;
    public Vector3 walkBobVec;
    public Vector3 upperBodyInitialPos;

    // ---- Camera and zoom ----
    public Camera? playerViewCam, playerViewCam_1rd;
    public float normalFov = 40f;
    public float zoomFovMin { get; set; } = 20f;
    public float zoomFovMax = 10f;
    public float zoomFactor;
    public int scopeSize = 25;
    public string? scopeTex, scopeTex_null;
    public SceneObject? headBone, upperBodyBone;

    // ---- Regeneration ----
    public int Value_Recovery_Hp, Value_Recovery_Sd;
    public float Max_Time_Recovery_Hp = 20f, Max_Time_Recovery_Sd = 20f;
    public float Stream_Time_Recovery_Hp, Stream_Time_Recovery_Sd;

    // ---- Loadout copies and references ----
    public int[] SelectedWeapon = new int[4];
    public int[] SelectedWeaponAni = new int[3];
    public AnimationSet?[] Ani_Player = Array.Empty<AnimationSet?>();
    public Animator? PLAYERANI;
    public GunCS? gun;
    public SceneObject? Weapon_Ob;
    public ITouchController? touchCtrl;
    public SceneObject? UI_RED, UI_GREEN;
    public AudioSource? FootStep;
    public SceneObject? OB_JUMPPACK;
    /// <summary>The body the run-in and run-away effects show and hide.</summary>
    public SceneObject? PlayerBody;
    public Transform[] Pos_Jumppack_Fx = Array.Empty<Transform>();

    // ---- Effects and pop-ups this body spawns (templates of the stage's effect holder) ----
    public Prefab? FX_DASH_DUST, FX_JUMP_DUST, FX_JUMPPACK, FX_RUN_IN, FX_TELEPORT;
    /// <summary>Heal number pop-ups: [0] shield, [1] health.</summary>
    public Prefab?[] Popup_Heal_Shield = new Prefab?[2];


    public override void OnCreated() => instance = this;

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public override void OnStart()
    {
        S2_HAVE = Game_Script.CLIP[3];
        for (int i = 0; i < 4; i++) SelectedWeapon[i] = Game_Script.GUNNUM[i];
        for (int i = 0; i < 3; i++) SelectedWeaponAni[i] = Game_Script.GTYPE1[i];

        var db = DataBaseScript.instance;
        if (db != null)
        {
            Value_Recovery_Hp = db.Get_Total_Hp_Recovery_Value();
            Value_Recovery_Sd = db.Get_Total_Sd_Recovery_Value();
            Max_Time_Recovery_Hp = db.Get_Recovery_Hp_Time();
            Max_Time_Recovery_Sd = db.Get_Recovery_Sd_Time();
        }
        for (int i = 0; i < Speed_Up_Skills.Length; i++) Speed_Up_Skills[i] = db?.Get_Skill_Spd_up_float(i) ?? 1f;

        Weapon_Ob?.SendMessage("SetGun_Setting", new[] { 0, SelectedWeapon[0] }, requireReceiver: false);

        if (Game_Script.Move_Speed > 0f) walkSpeed = Game_Script.Move_Speed;
        PlayerAni_Static = PLAYERANI;
        IsJump = IsDash_Skill = IsDashing = IsRolling = IsChange = Reloading = false;
        Skill1_ColdDown_Stream = Skill2_ColdDown_Stream = Skill3_ColdDown_Stream = 0f;

        charaCtrl ??= GetComponent<CharacterMover>();
        if (upperBodyBone != null) upperBodyInitialPos = upperBodyBone.Transform.LocalPosition;
        if (OB_JUMPPACK != null && !Bool_Jumpjet) OB_JUMPPACK.SetActive(false);

        StartRoutine(WaitRoll_Circle());
        StartRoutine(WaitBomb_Circle());
        StartRoutine(WaitKick_Circle());
        if (SelectedWeaponAni.Length > 0) ChangeAni(SelectedWeaponAni[0]);
        StartRoutine(WaitRunIn());
    }

    private System.Collections.IEnumerator WaitRunIn()
    {
        yield return Wait.Seconds(0.4f);
        var items = World.FindFirst<IRunInAwayEffects>();
        if (items != null) items.Make_Fx_Run_In_Away(true, Transform.Position, Transform.Rotation);
        else Spawn(FX_RUN_IN, Transform.Position, Transform.Rotation);
    }

    public override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (IsJump)
        {
            Jump_Time_Go -= dt;
            if (Jump_Time_Go < 0f) { Jump_Time_Go = 0f; IsJump = false; }
        }

        if (!Bool_Death)
        {
            if (Value_Recovery_Hp > 0)
            {
                Stream_Time_Recovery_Hp += dt;
                if (Stream_Time_Recovery_Hp >= Max_Time_Recovery_Hp) { Stream_Time_Recovery_Hp = 0f; Recovery_Hp_This(Value_Recovery_Hp); }
            }
            if (Value_Recovery_Sd > 0)
            {
                Stream_Time_Recovery_Sd += dt;
                if (Stream_Time_Recovery_Sd >= Max_Time_Recovery_Sd) { Stream_Time_Recovery_Sd = 0f; Recovery_Sd_This(Value_Recovery_Sd); }
            }
        }

        if (Game_Script.GameState == Game_Script.STATE_OVER && (Game_Script.instance?.Bool_With_Death ?? true))
            PLAYERANI?.SetTrigger("Death");

        if (Game_Script.GameState == Game_Script.STATE_PLAY)
        {
            AdvanceSkillCounters(dt);
            AdvanceReloadRing(dt);
            bool grounded = charaCtrl?.IsGrounded ?? false;
            if (grounded) SetBool("InSky", false);
            else if (!IsJump) SetBool("InSky", true);
            SetBool("Jumping", !grounded);
            if (Time_Jump_Delay > 0f) Time_Jump_Delay -= dt;
            else if (grounded) Jump_Number = Max_Jump_Number;
        }
    }

    public void SetTouchController(ITouchController joy) => touchCtrl = joy;

    // ---- What the stage controller asks of the player ----
    public bool IsReload => Reloading;
    public SceneObject? PLAYER_OB_ACTIVE => PlayerBody ?? SceneObject;
    public void SetAnimTrigger(string trigger) => SetTrigger(trigger);
    public void SetAnimBool(string name, bool value) => SetBool(name, value);

    /// <summary>The run is over: the footsteps stay silent from now on.</summary>
    public void DisableFootsteps()
    {
        _footstepsOff = true;
        if (FootStep != null) FootStep.Enabled = false;
    }

    private bool _footstepsOff;

    /// <summary>The body switches to the animation set of a weapon kind.</summary>
    public void ChangeAni(int aninum_)
    {
        if (PLAYERANI == null || aninum_ < 0 || aninum_ >= Ani_Player.Length || Ani_Player[aninum_] == null) return;
        PLAYERANI.Set = Ani_Player[aninum_];
    }

    /// <summary>The teleport relay of the stage: teleport effect 0 where the player stands.</summary>
    public void totrans_teleport()
    {
        if (EffectManager_Ingame.instance?.Make_Fx_Teleport(0, Transform.Position, Transform.Rotation) == null)
            Spawn(FX_TELEPORT, Transform.Position, Transform.Rotation);
    }

    private void SetBool(string name, bool value) => PLAYERANI?.SetBool(name, value);
    private void SetTrigger(string name) => PLAYERANI?.SetTrigger(name);

    private SceneObject? Spawn(Prefab? prefab, Vector3 position, Quaternion rotation, bool attach = false)
    {
        if (prefab == null) return null;
        return World.Instantiate(prefab, position, rotation, attach ? Transform : null);
    }

    private static bool EffectsMuted => Prefs.GetInt(PrefKeys.EFFECT_) != 0;
}
