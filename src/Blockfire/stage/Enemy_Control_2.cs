using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>
/// The controller of every monster: waits until the player comes near, chases on the walkable
/// grid, stops and attacks when close enough, takes damage through the hit messages of its hit
/// zones, flinches or is knocked back, changes its abilities twice as its health falls (phased
/// kinds), and at death pays out, rolls its drops and counts the kill. The partial files beside
/// this one hold the attack, the hits and the death.
/// </summary>
public sealed partial class Enemy_Control_2 : Component
{
    public enum STATE_MON { SEARCH = 0, ATTACK = 1, DEATH = 2, IDLE = 3, WAIT = 4 }
    public enum STATE_PHASE { P0 = 0, P1 = 1, P2 = 2 }

    /// <summary>What one phase of a phased monster changes.</summary>
    public sealed class PhaseAbilty
    {
        public float p_speed;
        public float p_at_interval;
        /// <summary>The new wind-up, seconds.</summary>
        public float p_at_waittime;
        public float p_activedist;
        public float p_attackdist;
        public Prefab? p_bim;
        public SceneObject? p_bim_range;
    }

    // ---- Tuning given by the monster's model ----
    /// <summary>1 = phased: abilities change at 65 % and 30 % health.</summary>
    public int Type_Monster;
    public bool Bool_Normal = true;
    public bool Bool_Boss;
    public bool InBossMode;
    public bool Range_View;
    public bool WithBomb;
    public int Lv;
    public int hp;
    public int Max_hp;
    public int Damage;
    /// <summary>Metres per second.</summary>
    public float Speed;
    /// <summary>Seconds from the start of an attack to the moment its attack object is made.</summary>
    public float At_DelayAnimation;
    /// <summary>Seconds that must pass since the last attack before the next may start.</summary>
    public float at_interval;
    /// <summary>Seconds it stands after making its attack object.</summary>
    public float at_aftertime;
    public int GetExp;
    public int GetGold;
    public int GemPersent, MedicPersent, BulletPersent, Block_GRAY_Persent, Block_GOLD_Persent,
        Box_Normal_Persent, Box_Magic_Persent, Key_Persent, SoulPersent;
    public Prefab? SoulObject;
    public float activedist;
    public float attackdist;
    public bool Immune_Knock;
    public bool Tower;
    public Prefab? BombOb;
    public PhaseAbilty[] Phase_Ability = { new(), new() };
    public Animator? playerani;
    public Prefab? bim;
    public Prefab? FX_SLASH;
    public Transform? bim_pos;
    public SceneObject? bim_ranage;
    public SceneObject? HpBar_Par;
    public Collider[] col = Array.Empty<Collider>();
    public ModelRenderer[] rgbob = Array.Empty<ModelRenderer>();
    public AudioClip? sfx_die;
    public Prefab? DES_RAGDOLLOB;
    public STATE_MON state = STATE_MON.IDLE;

    // ---- Run state ----
    public STATE_PHASE phase = STATE_PHASE.P0;
    public Transform? target;
    public float dist;
    public float at_interval_pre;
    public bool ATTACKING;
    public bool Knockbacking;
    public bool Death;
    public bool Death_HeadShot;
    public bool Bool_Alive = true;
    public Color32 Color_Normal = Color32.White;
    /// <summary>The look of rgbob[0], handed to the ragdoll.</summary>
    public VoxelModel? Mat_Normal;
    public NavAgent? agent;
    public RigidBody? ThisRigid;

    public override void OnStart()
    {
        ATTACKING = false;
        Death = false;
        at_interval_pre = 0f;
        Max_hp = hp;
        target = World.Find("PlayerTarget")?.Transform;
        agent ??= GetComponent<NavAgent>();
        ThisRigid ??= GetComponent<RigidBody>();
        if (agent != null) agent.Speed = Speed;
        if (rgbob.Length > 0)
        {
            Color_Normal = rgbob[0].Tint;
            Mat_Normal = rgbob[0].Model;
        }
        Rader_Manager.instance?.AddEnemy(Transform);
        SetUpReach();
    }

    public override void OnUpdate()
    {
        if (Knockbacking || Game_Script.GameState != Game_Script.STATE_PLAY) return;
        dist = target == null ? float.MaxValue : Vector3.Distance(Transform.Position, target.Position);
        at_interval_pre += Time.DeltaTime;
        if (state != STATE_MON.DEATH && !Death) KeepOutOfPlayer();
        switch (state)
        {
            case STATE_MON.IDLE:
                if (dist <= activedist && Game_Script.IsPlaying) Wake();
                else if (!Tower) SetMoveFlags(idle: true);
                break;
            case STATE_MON.SEARCH:
                if (!InReach())
                {
                    // A monster stepping aside keeps to its step until it has made it.
                    bool stepping = _noProgress >= UnstickAfter && agent is { HasArrived: false };
                    if (!Tower && target != null && agent is { IsActiveAndEnabled: true } && !stepping) agent.SetDestination(target.Position);
                    SetMoveFlags(idle: false);
                    if (!Tower) WatchProgress();
                }
                else
                {
                    state = STATE_MON.ATTACK;
                    StopHere();
                    _bestFlat = FlatToPlayer();
                    _noProgress = 0f;
                }
                break;
            case STATE_MON.ATTACK:
                // One run of the attack routine per frame; a run that cannot attack ends on its
                // first step, so only the one that can is made (a hundred monsters allocate nothing).
                if (at_interval_pre >= at_interval && !ATTACKING) StartRoutine(Attack_Routine());
                else Attack_Not_Ready();
                break;
            case STATE_MON.WAIT:
                break;
            case STATE_MON.DEATH:
                if (agent is { Enabled: true })
                {
                    StopHere();
                    agent.Enabled = false;
                }
                break;
        }
    }

    /// <summary>From waiting to chasing (the player came near, or a hit woke it).</summary>
    private void Wake()
    {
        if (!Tower) SetMoveFlags(idle: false);
        state = STATE_MON.SEARCH;
    }

    private void SetMoveFlags(bool idle)
    {
        if (playerani == null) return;
        playerani.SetBool("idle", idle);
        playerani.SetBool("run", !idle);
    }

    /// <summary>The destination becomes where it stands.</summary>
    private void StopHere()
    {
        if (agent is { IsActiveAndEnabled: true }) agent.ResetPath();
    }

    /// <summary>Turns to the target on the level (a tower never turns).</summary>
    private void FaceTarget()
    {
        if (Tower || target == null) return;
        var p = Transform.Position;
        Transform.LookAt(new Vector3(target.Position.X, p.Y, target.Position.Z), Vector3.UnitY);
    }
}
