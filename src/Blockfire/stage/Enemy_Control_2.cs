using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>
/// The controller of every monster: waits until the player comes near, chases on the walkable
/// grid, stops and attacks when close enough, takes damage through the hit messages of its hit
/// zones, flinches or is knocked back, changes its abilities twice as its health falls (phased
/// kinds), and at death pays out, rolls its drops and counts the kill. The partial files beside
/// this one hold the attack, the hits and the death; what it shares with the scene boss (states,
/// the frame's decision, the phase table, the flash) is <see cref="MonsterCore"/>.
/// </summary>
public sealed partial class Enemy_Control_2 : MonsterCore
{
    // ---- Tuning given by the monster's model ----
    /// <summary>1 = phased: abilities change twice as health falls (its controller's phase table).</summary>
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
    /// <summary>What this monster throws (its attack objects and their sparks): copies are parked ahead when it comes.</summary>
    public Prefab?[] KeptAhead = Array.Empty<Prefab?>();
    /// <summary>How many copies of each of <see cref="KeptAhead"/> a world makes ahead: more than a crowd round the player throws at once.</summary>
    public const int CopiesAhead = 24;
    public Prefab? bim;
    public Prefab? FX_SLASH;
    public Transform? bim_pos;
    public SceneObject? bim_ranage;
    public SceneObject? HpBar_Par;
    public Collider[] col = Array.Empty<Collider>();
    public ModelRenderer[] rgbob = Array.Empty<ModelRenderer>();
    public AudioClip? sfx_die;
    public Prefab? DES_RAGDOLLOB;

    // ---- Run state ----
    public bool Knockbacking;
    public bool Death;
    /// <summary>Waits asleep until the monster dies (its body's crumbling): woken the moment it does.</summary>
    public Component? WokenByDeath;
    public bool Death_HeadShot;
    public bool Bool_Alive = true;
    public Color32 Color_Normal = Color32.White;
    /// <summary>The look of rgbob[0], handed to the ragdoll.</summary>
    public VoxelModel? Mat_Normal;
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
        SetUpAttack();
        foreach (var thrown in KeptAhead) World.ParkAhead(thrown, CopiesAhead);
    }

    protected override bool Deciding => !Knockbacking && Game_Script.GameState == Game_Script.STATE_PLAY;
    protected override bool Stands => Tower;

    protected override void BeforeDeciding()
    {
        if (state != STATE_MON.DEATH && !Death) KeepOutOfPlayer();
    }

    protected override void Idle()
    {
        if (dist <= activedist && Game_Script.IsPlaying) Wake();
        else if (!Tower) SetMoveFlags(idle: true);
    }

    protected override void Chase()
    {
        // A monster stepping aside keeps to its step until it has made it.
        bool stepping = _noProgress >= UnstickAfter && agent is { HasArrived: false };
        if (!Tower && target != null && agent is { IsActiveAndEnabled: true } && !stepping) agent.SetDestination(target.Position);
        SetMoveFlags(idle: false);
        if (!Tower) WatchProgress();
    }

    protected override void Reached()
    {
        _bestFlat = FlatToPlayer();
        _noProgress = 0f;
    }

    protected override void Attack()
    {
        // One run of the attack routine per frame; a run that cannot attack ends on its
        // first step, so only the one that can is made (a hundred monsters allocate nothing).
        if (at_interval_pre >= at_interval && !ATTACKING) StartAttack();
        else Attack_Not_Ready();
    }

    protected override void Dead()
    {
        if (agent is { Enabled: true })
        {
            StopHere();
            agent.Enabled = false;
        }
    }
}
